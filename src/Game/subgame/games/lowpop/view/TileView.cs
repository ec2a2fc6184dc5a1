using GameSolution;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using R3;

namespace Project.Game.LowPop.View;

/// <summary>One number tile: digits, a kanji numeral or a die face; a right tap bursts it and leaves an empty cell.</summary>
public sealed class TileView : AbstractTweenDispose
{
    public const string CorrectEffectPath = "Prefab/Effect/TileCorrectEffect";
    public const float VANISH_SECONDS = 0.5f;

    public Button? button;
    public Image? image;
    public Label? text;
    public Image? numberImage;
    public float numberFontSize = 104;
    /// <summary>A number written as a word ("seven") takes a smaller size, so it stays on its tile.</summary>
    public float wordFontSize = 60;
    public Color defaultColor = Color.White;
    public Color disabledColor = new(0.6f, 0.6f, 0.6f);
    // Set by the template: the boards' shared flash colours.
    public Color correctColor = new(0, 1, 0);
    public Color wrongColor = new(1, 0, 0);

    /// <summary>
    /// Without a button the stream is empty, so a presenter can subscribe without a null check.
    /// </summary>
    public Observable<Unit> OnClick => button?.Clicked ?? Observable.Empty<Unit>();

    public void SetNumberString(string number)
    {
        if (image is not null) image.Color = Color.White;
        numberImage?.SceneObject.SetActive(false);
        if (text is null) return;
        text.SceneObject.SetActive(true);
        text.Text = number;
        text.FontSize = IsWord(number) ? wordFontSize : numberFontSize;
    }

    // Latin letters: a number written out in English. Digits and kanji keep the large size.
    private static bool IsWord(string s)
    {
        foreach (var c in s)
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z') return true;
        return false;
    }

    public void SetNumberImage(Sprite? sprite)
    {
        if (image is not null) image.Color = Color.White;
        text?.SceneObject.SetActive(false);
        if (numberImage is null) return;
        numberImage.SceneObject.SetActive(true);
        numberImage.Sprite = sprite;
    }

    public void Disable()
    {
        if (image is not null) image.Color = disabledColor;
        if (numberImage is not null) numberImage.Color = disabledColor;
        if (button is not null) button.Interactable = false;
    }

    public void CorrectAction()
    {
        FlashFace(image, correctColor, defaultColor, FLASH_SECONDS);
        GameAudio.PlaySound(SoundLocalKey.Correct);
        Burst();
        Timers.After(VANISH_SECONDS, Vanish, owner: this);
    }

    public void WrongAction()
    {
        FlashFace(image, wrongColor, defaultColor, FLASH_SECONDS, WRONG_FLASH_DELAY_SECONDS);
        GameAudio.PlaySound(SoundLocalKey.Wrong);
        AbstractSubGameView.NoteWrongAnswer(this, image, wrongColor);
    }

    /// <summary>The burst goes under the board, not the tile's own cell, so the grid does not lay it out.</summary>
    private void Burst()
    {
        // The parent is the tile container, so the burst goes one level higher; a tile without a
        // grandparent shows none.
        var grandparent = Transform.Parent?.Parent;
        if (grandparent is null) return;
        var effect = UIResource.LoadSceneObject(CorrectEffectPath);
        effect.Transform.SetParent(grandparent, worldPositionStays: false);
        // The new parent was set without keeping the world position, so the burst is placed over
        // the tile only afterwards.
        effect.Transform.Position = Transform.Position;
    }

    private void Vanish()
    {
        // Only the contents are hidden and the face made transparent. The tile's own object stays
        // active, so the grid keeps its cell and the remaining numbers do not shift.
        numberImage?.SceneObject.SetActive(false);
        text?.SceneObject.SetActive(false);
        if (image is not null) image.Color = image.Color.WithAlpha(0);
    }
}
