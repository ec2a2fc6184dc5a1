using GameSolution;
using Platform;
using Platform.Tweening;
using Platform.UI;
using R3;

namespace Project.Game.MathDrill.View;

/// <summary>An answer button: the number on a white face that flashes orange when right, blue when wrong.</summary>
public sealed class OptionView : Component
{
    public const float FADE_SECONDS = 0.3f;
    public const float WRONG_FADE_DELAY = 0.1f;

    public Button? button;
    public Image? image;
    public Label? text;
    public Color defaultColor = Color.White;
    public Color correctColor = Color.White;
    public Color wrondColor = Color.White;
    public Color disabledColor = Color.White;

    public Observable<Unit> OnClick => button?.Clicked ?? Observable.Empty<Unit>();

    public void SetNumber(int number)
    {
        if (text is not null) text.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ChangeButtonInteractability(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
        if (interactable || image is null) return;
        // A closed button drops its flash and greys out, so a half-faded blue never stays behind.
        Tween.KillAll(image);
        image.Color = disabledColor;
    }

    public void CorrectAction()
    {
        Flash(correctColor, 0);
        GameAudio.PlaySound(SoundLocalKey.Correct);
    }

    public void WrongAction()
    {
        Flash(wrondColor, WRONG_FADE_DELAY);
        GameAudio.PlaySound(SoundLocalKey.Wrong);
    }

    private void Flash(Color color, float delay)
    {
        if (image is null) return;
        Tween.KillAll(image);
        image.Color = color;
        image.TweenColor(defaultColor, FADE_SECONDS).SetDelay(delay);
    }
}
