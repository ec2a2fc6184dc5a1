namespace Project.Game;

/// <summary>Makes a condition (and its display, if it has one). Made by type: needs a constructor without arguments.</summary>
public interface IConditionFactory
{
    IConditionModel Create(IConditionData data);
}
