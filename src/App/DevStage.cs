using System.Globalization;
using GameSolution.MVP;
using Platform;
using Project.OutGame.PrimeGame;

namespace App;

/// <summary>
/// Developer shortcut: MOKUTA_STAGE (island stage index, 0 to 5) and MOKUTA_DIFFICULTY (1 to 3) open
/// that main-game stage straight after start-up, without the title or the island map.
/// </summary>
public sealed class DevStage : Component
{
    public const string STAGE_VARIABLE = "MOKUTA_STAGE";
    public const string DIFFICULTY_VARIABLE = "MOKUTA_DIFFICULTY";

    public int stage;
    public int difficulty = 1;

    public static bool TryRead(out int stage, out int difficulty)
    {
        difficulty = 1;
        stage = 0;
        var s = Environment.GetEnvironmentVariable(STAGE_VARIABLE);
        if (string.IsNullOrEmpty(s) || !int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out stage) || stage > 5) return false;
        var d = Environment.GetEnvironmentVariable(DIFFICULTY_VARIABLE);
        if (!string.IsNullOrEmpty(d) && (!int.TryParse(d, NumberStyles.None, CultureInfo.InvariantCulture, out difficulty) || difficulty is < 1 or > 3)) difficulty = 1;
        return true;
    }

    // Made after the game's Main, so the start-up sequence has run when this starts.
    protected override void Start()
    {
        // The title would otherwise stay under the stage, as it never does in play.
        GameSolution.TitleManager.Instance.TitleObject?.SetActive(false);
        LayerManager.Instance.Transit(new PrimeGameLayerFactory(stage, difficulty));
    }
}
