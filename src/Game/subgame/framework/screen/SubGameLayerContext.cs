using GameSolution;
using Project.OutGame.SubGame.Model;

namespace Project.OutGame.SubGame;

/// <summary>Which mini-game the sub-game screen plays, at which difficulty (1 easy, 2 normal, 3 hard).</summary>
public sealed class SubGameLayerContext
{
    public readonly GameInformation info;
    public readonly int stage;
    public readonly int difficulty;

    public SubGameLayerContext(GameInformation info, int gameID, int difficulty = 1)
    {
        this.info = info;
        stage = gameID;
        this.difficulty = difficulty;
    }

    /// <summary>
    /// The context of any game id with a recipe: a catalogue game with its entry in the current language,
    /// the three finished games outside it with their own title and tip, the empty game with a plain name. Fails with the id or difficulty that has no game.
    /// </summary>
    public static SubGameLayerContext For(int gameID, int difficulty)
    {
        if (!SubGameLayerModel.HasRecipe(gameID))
            throw new ArgumentOutOfRangeException(nameof(gameID), gameID, "No mini-game has the id " + gameID);
        if (difficulty is < 1 or > 3)
            throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "A mini-game's difficulty is 1, 2 or 3, not " + difficulty);
        var info = SubGameLayerModel.IsCatalogueGame(gameID) ? GameInformation.SubGameList[gameID] : OutsideCatalogue(gameID);
        return new SubGameLayerContext(info, gameID, difficulty);
    }

    // The finished games outside the catalogue show their own title and tip; the empty game a plain name.
    private static GameInformation OutsideCatalogue(int gameID) => gameID switch
    {
        SubGameLayerModel.MATH_DRILL => new GameInformation(Terms.MathDrill.Title, Terms.MathDrill.Tip, ""),
        SubGameLayerModel.GRID_MEMORY => new GameInformation(Terms.GridMemory.Title, Terms.GridMemory.Tip, ""),
        SubGameLayerModel.MEMORY_QUEUE => new GameInformation(Terms.MemoryQueue.Title, Terms.MemoryQueue.Tip, ""),
        _ => new GameInformation("Empty game", "", ""),
    };
}
