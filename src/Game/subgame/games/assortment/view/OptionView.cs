using GameSolution;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using R3;

namespace Project.Game.Assortment.View;

/// <summary>One answer button: a coloured face that flashes right or wrong, and the picture on it.</summary>
public sealed class OptionView : AbstractTweenDispose
{
    public const string CorrectEffectPath = "Prefab/Effect/TileCorrectEffect";
    public const float FlashSeconds = 0.3f;
    public const float WrongDelaySeconds = 0.1f;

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

    public void CorrectAction()
    {
        if (image is not null)
        {
            image.Color = correctColor;
            AddTween(image.TweenColor(defaultColor, FlashSeconds));
        }
        GameAudio.PlaySound(SoundLocalKey.Correct);
        // The button is already on its way out with its question; the sparkle is left with the row's
        // parent so it plays to its end.
        var holder = Transform.Parent?.Parent;
        if (holder is null) return;
        var effect = UIResource.LoadSceneObject(CorrectEffectPath);
        effect.Transform.SetParent(holder, worldPositionStays: false);
        effect.Transform.Position = Transform.Position;
    }

    public void WrongAction()
    {
        if (image is not null)
        {
            image.Color = wrondColor;
            AddTween(image.TweenColor(defaultColor, FlashSeconds).SetDelay(WrongDelaySeconds));
        }
        GameAudio.PlaySound(SoundLocalKey.Wrong);
    }
}
