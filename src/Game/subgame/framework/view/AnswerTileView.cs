using GameSolution;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using R3;

/// <summary>
/// A tile or button a child answers with: a face that flashes right or wrong and fades back, and the
/// picture on it. Disabling it stops a flash half way and greys the face.
/// </summary>
public abstract class AnswerTileView : AbstractTweenDispose
{
    public Button? button;
    public Image? image;
    public Image? icon;
    public Color defaultColor = Color.White;
    public Color correctColor = Color.White;
    public Color wrondColor = Color.White;
    public Color disabledColor = Color.White;

    public Observable<Unit> OnClick => button?.Clicked ?? Observable.Empty<Unit>();

    public void SetSprite(Sprite? sprite)
    {
        if (icon is not null) icon.Sprite = sprite;
    }

    public void ChangeButtonInteractability(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
        if (interactable || image is null) return;
        Tween.KillAll(image);
        image.Color = disabledColor;
    }

    public virtual void CorrectAction()
    {
        Flash(correctColor, 0);
        GameAudio.PlaySound(SoundLocalKey.Correct);
    }

    public virtual void WrongAction()
    {
        Flash(wrondColor, WRONG_FLASH_DELAY_SECONDS);
        GameAudio.PlaySound(SoundLocalKey.Wrong);
        AbstractSubGameView.NoteWrongAnswer(this, image, wrondColor);
    }

    private void Flash(Color color, float delay)
    {
        // A second pick while the first flash still fades starts the face over, not two fades at once.
        if (image is not null) Tween.KillAll(image);
        FlashFace(image, color, defaultColor, FLASH_SECONDS, delay);
    }
}
