using GameSolution.MVP;
using Platform.Resources;
using Platform.UI;

namespace Project.OutGame.PrimeGame.View;

/// <summary>The screen's own card beside the board: which stage this is and how hard.</summary>
public sealed class PrimeGameLayerView : AbstractView
{
    public Label? stageText;
    public Label? titleText;
    public Image? difficultyBadge;
    public Label? difficultyText;
    /// <summary>Badges for difficulty 1, 2 and 3.</summary>
    public Sprite[] badgeSprites = Array.Empty<Sprite>();

    public void SetStage(string stage, string title)
    {
        if (stageText is not null) stageText.Text = stage;
        if (titleText is not null) titleText.Text = title;
    }

    public void SetDifficulty(int difficulty, string name)
    {
        if (difficultyText is not null) difficultyText.Text = name;
        var i = difficulty - 1;
        if (difficultyBadge is not null && i >= 0 && i < badgeSprites.Length) difficultyBadge.Sprite = badgeSprites[i];
    }
}
