using System.Numerics;
using Platform;
using GameSolution;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using R3;

namespace Project.Game.FindTheObject.View;

/// <summary>One tile: a coloured face that answers a tap, and a picture set askew inside it.</summary>
public sealed class TileView : AbstractTweenDispose
{
    public const float FlashSeconds = 0.3f;
    public const float WrongDelaySeconds = 0.1f;

    public Button? button;
    public Image? image;
    public Image? icon;
    public Label? text;
    public Color defaultColor = Color.White;
    public Color correctColor = Color.White;
    public Color wrondColor = Color.White;
    public Color disabledColor = Color.White;
    public SceneObject? _childContent;

    public Observable<Unit> OnClick => button?.Clicked ?? Observable.Empty<Unit>();

    /// <summary>Each picture lands somewhere else in its tile and at its own angle, so the board is a real search.</summary>
    protected override void Start()
    {
        if (_childContent?.RectTransform is not { } rect) return;
        var random = Engine.Current.Services.Random;
        var size = rect.LocalRect.Size;
        var dx = random.Range(-0.2f, 0.2f) * size.X;
        var dy = random.Range(-0.2f, 0.1f) * size.Y;
        rect.AnchoredPosition += new Vector2(dx, dy);
        var degrees = random.Range(-180, 180);
        _childContent.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
    }

    public void SetSprite(Sprite? sprite)
    {
        if (icon is not null) icon.Sprite = sprite;
    }

    public void UpdateHidden(bool hidden)
    {
        if (hidden) _childContent?.SetActive(false);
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
