namespace Project.Game;

/// <summary>Marker for what a condition factory needs.</summary>
public interface IConditionData
{
}
