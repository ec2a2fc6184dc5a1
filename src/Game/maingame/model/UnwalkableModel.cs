namespace Project.Game.PrimeGame.Model;

/// <summary>A wall: the path cannot be drawn onto it.</summary>
public sealed class UnwalkableModel : ActorModel
{
    public UnwalkableModel() { Walkable = false; }
}
