using GameSolution.MVP;

namespace GameSolution;

/// <summary>
/// Where the screens that the start-up leads to plug in: the island map and the prologue register
/// their factories here when their feature is present, and the UI kit its finger manager.
/// </summary>
public static class StartupHooks
{
    /// <summary>Makes the island map screen (later launches).</summary>
    public static Func<ILayerFactory>? IslandMap { get; set; }
    /// <summary>Makes the prologue screen (the first launch).</summary>
    public static Func<ILayerFactory>? Prologue { get; set; }
    /// <summary>Runs after the long-lived managers are made (the finger guide manager joins here).</summary>
    public static Action? AfterManagers { get; set; }
}
