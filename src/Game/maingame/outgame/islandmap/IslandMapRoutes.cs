using GameSolution.MVP;

namespace Project.OutGame.IslandMap;

/// <summary>
/// The screens the island map leads to, as factories made on demand. Each screen's feature sets its
/// own entry when it is part of the build; until then the map leaves that way closed.
/// </summary>
public static class IslandMapRoutes
{
    /// <summary>The main-game screen for (stage index, difficulty).</summary>
    public static Func<int, int, ILayerFactory>? MainGame { get; set; }
    /// <summary>The settings screen.</summary>
    public static Func<ILayerFactory>? Settings { get; set; }
    /// <summary>The sub-game menu (its button stays hidden while this is unset).</summary>
    public static Func<ILayerFactory>? SubGameMenu { get; set; }

    internal static void ResetForTests()
    {
        MainGame = null;
        Settings = null;
        SubGameMenu = null;
    }
}
