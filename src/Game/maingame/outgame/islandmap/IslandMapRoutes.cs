using GameSolution.MVP;

namespace Project.OutGame.IslandMap;

/// <summary>
/// The screens the island map leads to that are not part of every build: each is a factory made on
/// demand, set by its own feature. While the sub-game menu is unset its button stays hidden.
/// </summary>
public static class IslandMapRoutes
{
    /// <summary>The sub-game menu.</summary>
    public static Func<ILayerFactory>? SubGameMenu { get; set; }

    internal static void ResetForTests() => SubGameMenu = null;
}
