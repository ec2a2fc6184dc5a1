/*
 * Writes two whole numbers into two labels, each setter working alone; a label that is not set is
 * skipped without error.
 */
using System.Globalization;
using GameSolution;
using GameSolution.MVP;
using Platform.UI;

namespace Project.Game.PrimeGame.View;

/// <summary>The calculator's two panels: the target ("こたえ：8") and the running value.</summary>
public sealed class CalculatorView : AbstractView
{
    public Label? corretNumberText;
    public Label? currentNumberText;

    public void SetCorrectNumber(int n)
    {
        if (corretNumberText is not null) corretNumberText.Text = Terms.Board.Answer(n);
    }

    public void SetCurrentNumber(int n)
    {
        // The invariant culture keeps the minus sign the same in every device language.
        if (currentNumberText is not null) currentNumberText.Text = n.ToString(CultureInfo.InvariantCulture);
    }
}
