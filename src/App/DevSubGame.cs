using System.Globalization;
using Platform;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;

namespace App;

/// <summary>
/// Developer shortcut: MOKUTA_SUBGAME (a game id: 0 to 4, 99 the empty game, 100 math drill, 101 grid
/// memory, 102 memory queue) and MOKUTA_SUBGAME_DIFFICULTY (1 to 3) open that mini-game on the
/// sub-game screen right after start-up, over the island map and the sub-game menu.
/// </summary>
public sealed class DevSubGame : Component
{
    public const string GAME_VARIABLE = "MOKUTA_SUBGAME";
    public const string DIFFICULTY_VARIABLE = "MOKUTA_SUBGAME_DIFFICULTY";

    public int game;
    public int difficulty = 1;

    /// <summary>
    /// False when the shortcut is not asked for. A value that names no game or difficulty is an error
    /// (<paramref name="error"/> says which), not a silent fallback: the developer asked for something else.
    /// </summary>
    public static bool TryRead(out int game, out int difficulty, out string? error)
    {
        game = 0;
        difficulty = 1;
        error = null;
        var g = Environment.GetEnvironmentVariable(GAME_VARIABLE);
        var d = Environment.GetEnvironmentVariable(DIFFICULTY_VARIABLE);
        if (string.IsNullOrEmpty(g))
        {
            if (!string.IsNullOrEmpty(d)) error = DIFFICULTY_VARIABLE + " is set but " + GAME_VARIABLE + " is not";
            return false;
        }
        if (!int.TryParse(g, NumberStyles.None, CultureInfo.InvariantCulture, out game) || !SubGameLayerModel.HasRecipe(game))
        {
            error = GAME_VARIABLE + "=\"" + g + "\" names no mini-game (" + string.Join(", ", SubGameLayerModel.GameIds) + ")";
            return false;
        }
        if (!string.IsNullOrEmpty(d) && (!int.TryParse(d, NumberStyles.None, CultureInfo.InvariantCulture, out difficulty) || difficulty is < 1 or > 3))
        {
            error = DIFFICULTY_VARIABLE + "=\"" + d + "\" is not a difficulty (1, 2 or 3)";
            return false;
        }
        return true;
    }

    // Made after the game's Main, so the start-up sequence has run when this starts.
    protected override void Start()
    {
        SubGameLayerFactory.OpenFromStart(SubGameLayerContext.For(game, difficulty));
    }
}
