using GameSolution;

namespace Project.OutGame.IslandMap;

/// <summary>Plugs the island map into the start-up: after the title (or the prologue) the game lands here.</summary>
public static class IslandMapFeature
{
    public static void Register()
    {
        StartupHooks.IslandMap = () => new IslandMapLayerFactory();
    }
}
