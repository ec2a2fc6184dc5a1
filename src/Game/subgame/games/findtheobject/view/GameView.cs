using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Resources;
using Platform.UI;

namespace Project.Game.FindTheObject.View;

/// <summary>The target with its caption, and the board of tiles.</summary>
public sealed class GameView : AbstractSubGameView
{
    /// <summary>Width of one column of the board, tile and gap; the board adds a margin of 20.</summary>
    public const float ColumnWidth = 145;
    public const float BoardMargin = 20;

    public CommonContainer? buttonContainer;
    public Label? questionText;
    public Image? questionImage;
    public SceneObject? questionContainer;

    protected override void Awake()
    {
        base.Awake();
        buttonContainer?.SceneObject.SetActive(false);
        questionContainer?.SetActive(false);
    }

    public void StartGame()
    {
        buttonContainer?.Clear();
        buttonContainer?.SceneObject.SetActive(true);
        questionContainer?.SetActive(true);
    }

    /// <summary>Sizes the board to its columns; the rows follow from the layout.</summary>
    public void UpdateRowAndColumn(int row, int column)
    {
        if (buttonContainer?.RectTransform is { } rect) rect.SizeDelta = new Vector2(column * ColumnWidth + BoardMargin, 0);
    }

    public void UpdateQuestion(Sprite? sprite)
    {
        if (questionText is not null) questionText.Text = Terms.FindTheObject.LookForIt;
        if (questionImage is not null) questionImage.Sprite = sprite;
    }

    public void Interval() => buttonContainer?.SceneObject.SetActive(false);

    public TileView CreateTileView()
    {
        var container = buttonContainer ?? throw new InvalidOperationException("The search board has no tile container");
        return container.InstantiateElement(0).GetComponent<TileView>()
            ?? throw new InvalidOperationException("The search board's tile template has no TileView");
    }

    public override void WinGimmick()
    {
        base.WinGimmick();
        questionContainer?.SetActive(false);
        buttonContainer?.Clear();
    }
}
