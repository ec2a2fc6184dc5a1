using GameSolution.MVP;

namespace Project.OutGame.IslandMap;

/// <summary>
/// The screens the island map opens besides the main game, as factories made on demand and set by
/// their own features. Settings fall back to the settings screen; while the sub-game menu is unset
/// its button stays hidden.
/// </summary>
public static class IslandMapRoutes
{
    /// <summary>The settings screen.</summary>
    public static Func<ILayerFactory>? Settings { get; set; }
    /// <summary>The sub-game menu.</summary>
    public static Func<ILayerFactory>? SubGameMenu { get; set; }

    internal static void ResetForTests()
    {
        Settings = null;
        SubGameMenu = null;
    }
}
