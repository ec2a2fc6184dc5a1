using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Project.Data.UnlockManager;
using Project.OutGame.Menu;
using Project.OutGame.Navigator;
using Project.OutGame.ScoreChart;
using Project.OutGame.SubGame;

namespace Project.OutGame.SubGameMenu.Model;

/// <summary>
/// The mini-games on offer: one entry per catalogue game, open once its easy difficulty is unlocked
/// (the first is always open). Unlocks are read once, when the screen is built.
/// </summary>
public sealed class LayerModel : AbstractGameMenuLayerModel
{
    public readonly List<ListElementStruct> Elements = new();

    public LayerModel()
    {
        var games = GameInformation.SubGameList;
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            var index = i;
            var available = i == 0 || UnlockManager.Instance.CheckUnlock(GameKind.SubGame, i, 1);
            Elements.Add(new ListElementStruct(available, game.title, game.description, () => ShowDifficultyPopup(game, index)));
        }
        var bar = new NavigatorContext(NavigationType.Back).SetTitle(Terms.Common.SubGame);
        AddDisposable(new NavigatorFactory(bar).Instantiate());
    }

    public override GameKind gameKind => GameKind.SubGame;

    /// <summary>Covers the screen, then opens the game; the menu stays in the history to come back to.</summary>
    public override void GoToGame(GameInformation info, int stage, int difficulty)
    {
        CanvasTransitioner.TransitionInWithoutChangingScene(() =>
            LayerManager.Instance.Transit(new SubGameLayerFactory(new SubGameLayerContext(info, stage, difficulty)), true));
    }

    public void GoToScoreChartLayer() => LayerManager.Instance.Transit(new ScoreChartLayerFactory(), true);
}
