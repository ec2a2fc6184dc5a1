using Platform.UI;

namespace Project.Game.IrregularRPS.View;

/// <summary>One janken button: the hand's picture, with a caption under it on the harder levels.</summary>
public sealed class OptionView : AnswerTileView
{
    public Label? text;
}
