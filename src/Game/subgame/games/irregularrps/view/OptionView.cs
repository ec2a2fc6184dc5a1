using GameSolution;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using R3;

namespace Project.Game.IrregularRPS.View;

/// <summary>One answer button: its face flashes on a pick and greys out while the pick was wrong.</summary>
public sealed class OptionView : AbstractTweenDispose
{
    public Button? button;
    public Image? image;
    public Image? icon;
    public Label? text;
    public Color defaultColor = Color.White;
    public Color correctColor = Color.White;
    public Color wrondColor = Color.White;
    public Color disabledColor = Color.White;

    public Observable<Unit> OnClick => button?.Clicked ?? Observable.Empty<Unit>();

    public void SetOption(Sprite? sprite)
    {
        if (icon is not null) icon.Sprite = sprite;
    }

    public void ChangeButtonInteractability(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
        if (interactable || image is null) return;
        // A flash still running would paint over the grey.
        Tween.KillAll(image);
        image.Color = disabledColor;
    }

    public void CorrectAction()
    {
        FlashFace(image, correctColor, defaultColor, FLASH_SECONDS);
        GameAudio.PlaySound(SoundLocalKey.Correct);
    }

    public void WrongAction()
    {
        FlashFace(image, wrondColor, defaultColor, FLASH_SECONDS, WRONG_FLASH_DELAY_SECONDS);
        GameAudio.PlaySound(SoundLocalKey.Wrong);
    }
}
