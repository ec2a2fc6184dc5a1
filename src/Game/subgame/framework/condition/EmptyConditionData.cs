namespace Project.Game;

/// <summary>For conditions that need nothing (the main game's).</summary>
public sealed class EmptyConditionData : IConditionData
{
}
