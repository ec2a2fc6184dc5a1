using GameSolution;

namespace Project.Game.PrimeGame.Model;

/// <summary>The hero: walks the drawn path one tile per turn.</summary>
public sealed class RunnerModel : ActorModel
{
    private Queue<XY> queue = new();

    /// <summary>True while steps remain.</summary>
    public new bool Walkable => queue.Count > 0;

    public int StepsLeft => queue.Count;

    public void SetQueue(Queue<XY> steps) => queue = steps;

    public override void UpdatePosition()
    {
        PrevPosition = Position;
        if (queue.Count > 0) Position = queue.Dequeue();
        SetDirection(new XY(Position.x - PrevPosition.x, Position.y - PrevPosition.y));
    }
}
