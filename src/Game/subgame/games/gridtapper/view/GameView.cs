using System.Numerics;
using GameSolution.UI;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Project.Game.GridTapper.View;

/// <summary>
/// The number grid: five rows of tiles in a frame, and the label with the number to find next. The frame
/// stays hidden until the wave starts and again once the stage is won.
/// </summary>
public sealed class GameView : AbstractSubGameView
{
    public const float EASY_FRAME_WIDTH = 575;
    public const float FRAME_WIDTH = 685;
    public const float SHAKE_SECONDS = 0.3f;
    public const float SHAKE_STRENGTH = 10;
    public const int SHAKE_VIBRATO = FlashRate.SHAKE_VIBRATO;
    public const float SHAKE_RANDOMNESS = 90;
    public const float NUMBER_POP_SCALE = 1.3f;
    public const float NUMBER_POP_SECONDS = 0.2f;

    public Label? currentNumberText;
    /// <summary>The panel around the label; it goes with the grid when the stage is won.</summary>
    public SceneObject? currentNumberPanel;
    public SceneObject? frameContainer;
    public CommonContainer[] buttonContainers = Array.Empty<CommonContainer>();
    [NotCopied] private int _addCount;
    [NotCopied] private int _rowCount;
    [NotCopied] private Tween? shake;
    [NotCopied] private double lastShake = FlashRate.NEVER;
    [NotCopied] private Tween? numberPop;
    [NotCopied] private readonly string[] numberTexts = new string[27];

    protected override void Awake()
    {
        base.Awake();
        frameContainer?.SetActive(false);
    }

    public TileView AddTile()
    {
        if (buttonContainers.Length == 0) throw new InvalidOperationException("The number grid has no rows");
        if (_rowCount > buttonContainers.Length - 1) _rowCount = buttonContainers.Length - 1;
        var tile = buttonContainers[_rowCount].InstantiateElement(0);
        _addCount++;
        if (_addCount % 5 == 0) _rowCount++;
        return tile.GetComponent<TileView>() ?? throw new InvalidOperationException("The grid's tile template has no TileView");
    }

    public void StartGame()
    {
        frameContainer?.SetActive(true);
        currentNumberPanel?.SetActive(true);
        _addCount = 0;
        _rowCount = 0;
    }

    /// <summary>Wider from normal up, to make room for the double-width sum tiles.</summary>
    public void UpdateFrame(int difficulty)
    {
        if (frameContainer?.RectTransform is not { } rect) return;
        rect.SizeDelta = new Vector2(difficulty < 2 ? EASY_FRAME_WIDTH : FRAME_WIDTH, rect.SizeDelta.Y);
    }

    public void UpdateCurrentNumber(int currentNumber)
    {
        if (currentNumberText is null) return;
        currentNumberText.Text = NumberText(currentNumber);
        // The new number pops, so the eye goes back to the card.
        if (numberPop is { IsActive: true }) numberPop.Kill();
        var t = currentNumberText.Transform;
        if (CalmMotion.On)
        {
            t.LocalScale = Vector3.One;
            return;
        }
        t.LocalScale = new Vector3(NUMBER_POP_SCALE, NUMBER_POP_SCALE, 1);
        numberPop = t.TweenScale(1f, NUMBER_POP_SECONDS);
    }

    public void ShakeGrid()
    {
        // With less motion the blink, the ✕ and the sound say it.
        if (frameContainer is null || CalmMotion.On) return;
        // One shake at a time (a new one would start from an offset, and quick wrong taps would make it buzz).
        if (shake is { IsActive: true } || !FlashRate.MayStart(ref lastShake)) return;
        shake = frameContainer.Transform.ShakePosition(SHAKE_SECONDS, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, snapping: false, fadeOut: true);
    }

    public override void WinGimmick()
    {
        base.WinGimmick();
        frameContainer?.SetActive(false);
        currentNumberPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (frameContainer is not null) Tween.KillAll(frameContainer);
        shake = null;
        numberPop = null;
    }

    // The label changes 25 times a wave; each text is made once.
    private string NumberText(int n)
    {
        if ((uint)n >= (uint)numberTexts.Length) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numberTexts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
