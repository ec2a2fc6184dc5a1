using Platform;
using Platform.Tweening;
using Platform.UI;
using R3;
using GameSolution;

namespace Project.Game.GridMemory.View;

/// <summary>One tile: white when dark, the lit colour with its star when shown lit, a blue flash on a wrong tap.</summary>
public sealed class TileView : AbstractTweenDispose
{
    public const float WRONG_FADE_SECONDS = 0.3f;
    public const float WRONG_FADE_DELAY = 0.1f;
    public const float SHAKE_SECONDS = 1f;

    public Button? button;
    public Image? image;
    public Color defaultColor = Color.White;
    public Color correctColor = Color.White;
    public Color wrongColor = Color.White;
    public Color disabledColor = Color.White;
    /// <summary>The star on a lit tile: lit is told by its shape as well as its colour.</summary>
    public SceneObject? bright;

    public Observable<Unit> OnClick => button?.Clicked ?? Observable.Empty<Unit>();

    public void FaceUpChanged(bool faceUp, bool isBright)
    {
        var lit = faceUp && isBright;
        if (image is not null)
        {
            Tween.KillAll(image);
            image.Color = lit ? correctColor : defaultColor;
        }
        bright?.SetActive(lit);
    }

    public void CorrectAction() => GameAudio.PlaySound(SoundLocalKey.Correct);

    public void Shake(float strength)
    {
        if (!CalmMotion.On) AddTween(Transform.ShakeScale(SHAKE_SECONDS, strength, FlashRate.SHAKE_VIBRATO, 90, fadeOut: true));
    }

    public void WrongAction()
    {
        if (image is not null)
        {
            Tween.KillAll(image);
            image.Color = wrongColor;
            AddTween(image.TweenColor(defaultColor, WRONG_FADE_SECONDS).SetDelay(WRONG_FADE_DELAY));
        }
        GameAudio.PlaySound(SoundLocalKey.Wrong);
        AbstractSubGameView.NoteWrongAnswer(this, image, wrongColor);
    }

    public void ChangeButtonInteractability(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }
}
