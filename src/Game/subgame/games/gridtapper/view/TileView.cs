using System.Collections;
using System.Globalization;
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Input;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using Project.Game.GridTapper.Model;
using R3;

namespace Project.Game.GridTapper.View;

/// <summary>
/// One tile: a number, or a sum on a double-width tile. It answers when pressed, not when released, so
/// a quick finger is never let down; a tile already found ignores presses.
/// </summary>
public sealed class TileView : AbstractTweenDispose, IPointerDownHandler
{
    public const float TILE_SIZE = 110;
    public const float DOUBLE_WIDTH = 220;
    /// <summary>How long a blink shows the wrong face: one blink at a time, at most three a second.</summary>
    public const float BLINK_SECONDS = 0.2f;
    public const float CORRECT_HOLD_SECONDS = 0.1f;
    public const float CORRECT_FADE_SECONDS = 0.3f;
    public const string CORRECT_EFFECT_PATH = "Prefab/Effect/TileCorrectEffect";

    public Button? button;
    [NotCopied] private double lastBlink = FlashRate.NEVER;
    public Image? image;
    public Label? text;
    public float numberFontSize = 64;
    public float calculationFontSize = 48;
    /// <summary>Sums are written in their own ink, so a child sees at once that there is something to work out.</summary>
    public Color calculationTextColor = Color.Black;
    public Color defaultColor = Color.White;
    public Color correctColor = Color.White;
    public Color wrondColor = Color.White;
    public Color disabledColor = Color.White;
    public Sprite? wrongSprite;
    public Sprite? defaultSprite;
    [NotCopied] private readonly Subject<Unit> onClick = new();

    public Observable<Unit> OnClick => onClick;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is null || !button.Interactable)
        {
            Engine.CurrentOrNull?.Services.Log.Debug("ignore click");
            return;
        }
        onClick.OnNext(Unit.Default);
    }

    public void SetNumber(int number, int calculationMode)
    {
        var plain = calculationMode == GameRule.PLAIN;
        if (text is not null)
        {
            text.Text = plain ? number.ToString(CultureInfo.InvariantCulture) : GetRandomToNumber(number, calculationMode == GameRule.ADDITION);
            text.FontSize = plain ? numberFontSize : calculationFontSize;
            if (!plain) text.Color = calculationTextColor;
        }
        if (image?.RectTransform is { } rect) rect.SizeDelta = new Vector2(plain ? TILE_SIZE : DOUBLE_WIDTH, TILE_SIZE);
        // Scripts and tests find a tile by what it stands for.
        SceneObject.Name = "Tile" + number.ToString(CultureInfo.InvariantCulture);
    }

    public string GetRandomToNumber(int sum, bool addition) =>
        GetRandomToNumber(sum, addition, Engine.Current.Services.Random);

    /// <summary>
    /// A small sum or difference whose value is <paramref name="sum"/>: "3 + 4" or "12 - 5" for 7.
    /// 1 can only be "1 + 0" or "2 - 1".
    /// </summary>
    public static string GetRandomToNumber(int sum, bool addition, Platform.Services.IRandom random)
    {
        var culture = CultureInfo.InvariantCulture;
        if (addition)
        {
            var a = sum <= 1 ? 1 : random.Range(1, sum);
            return a.ToString(culture) + " + " + (sum - a).ToString(culture);
        }
        var b = random.Range(sum + 1, 2 * sum + 1);
        return b.ToString(culture) + " - " + (b - sum).ToString(culture);
    }

    public void CorrectAction()
    {
        if (image is not null)
        {
            image.Color = correctColor;
            var face = image;
            var label = text;
            var faded = disabledColor;
            AddTween(face.TweenColor(defaultColor, CORRECT_FADE_SECONDS).SetDelay(CORRECT_HOLD_SECONDS).OnComplete(() =>
            {
                face.Color = faded;
                if (label is not null) label.Color = faded;
            }));
        }
        GameAudio.PlaySound(SoundLocalKey.Correct);
        // Above the rows and the frame, so the burst is not hidden with the grid when the last one wins.
        var host = Transform.Parent?.Parent?.Parent ?? Transform.Parent;
        var effect = TemplateLibrary.Instantiate(CORRECT_EFFECT_PATH, host);
        effect.Transform.Position = Transform.Position;
    }

    public void WrongAction()
    {
        StartBlink();
        GameAudio.PlaySound(SoundLocalKey.Wrong);
        AbstractSubGameView.NoteWrongAnswer(this, image, wrondColor);
    }

    /// <summary>The whole grid blinks on a wrong tap; which tile was wrong does not matter here.</summary>
    public void Blink(bool isCorrect) => StartBlink();

    public void ChangeButtonInteractability(bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }

    // A wrong tap blinks the tapped tile and the whole grid at once: one blink, and quick wrong taps
    // add none while the last one is too recent.
    private void StartBlink()
    {
        if (SceneObject.IsDestroying || !SceneObject.ActiveInHierarchy) return;
        if (!FlashRate.MayStart(ref lastBlink)) return;
        StartCoroutine(BlinkRoutine());
    }

    private IEnumerator BlinkRoutine()
    {
        if (image is not null) image.Sprite = wrongSprite;
        yield return new WaitForSeconds(BLINK_SECONDS);
        if (image is not null) image.Sprite = defaultSprite;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onClick.Dispose();
    }
}
