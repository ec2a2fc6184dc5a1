using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.SubGameMenu;
using GameSolution.MVP;
using Project.Data.UnlockManager;
using Project.Game.Stage.Model;
using Project.OutGame.SubGame.Model;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// The way a child comes to a mini-game: the island map, the mini-game menu, the game's card and its
/// difficulty, the introduction's start button, the ready character's "go".
/// </summary>
internal static class MenuRoute
{
    /// <summary>A world in which <paramref name="game"/> is open up to <paramref name="difficulty"/>, played from the menu until its first wave runs.</summary>
    public static IslandMapWorld Play(int game, int difficulty)
    {
        var w = MenuWorld.Make();
        GameSounds.Register(w.World);
        // Opened as winning the main game's stages and buying with DP would open them.
        for (var d = 1; d <= difficulty; d++) UnlockManager.Instance.SetUnlock(GameKind.SubGame, game, d);
        MenuWorld.OpenMenu(w);
        Assert.False(MenuWorld.Locked(w, game));
        w.Tap("GameEntry" + game);
        w.World.Frames(2);
        w.TapCard(difficulty - 1);
        w.Wait(2.5);
        w.Tap("StartButton");
        w.Wait(2.1);
        Assert.Equal(StageState.Ongoing, Layer.StageModel!.State.CurrentValue);
        return w;
    }

    public static SubGameLayerModel Layer => Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);

    public static StageState State => Layer.StageModel!.State.CurrentValue;
}
