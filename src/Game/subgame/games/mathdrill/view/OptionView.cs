using Platform.UI;

namespace Project.Game.MathDrill.View;

/// <summary>An answer button: the number on a white face that flashes orange when right, blue when wrong.</summary>
public sealed class OptionView : AnswerTileView
{
    public Label? text;

    public void SetNumber(int number)
    {
        if (text is not null) text.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
