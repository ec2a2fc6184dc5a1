using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>Something that holds the goal shut while <see cref="Keep"/> is true.</summary>
public interface IKeeper
{
    ReadOnlyReactiveProperty<bool> Keep { get; }
}
