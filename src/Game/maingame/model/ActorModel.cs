using GameSolution;
using GameSolution.MVP;
using Platform;
using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>Anything that stands on the board. Reactions to a turn are the virtual hooks.</summary>
public class ActorModel : AbstractModel
{
    private static readonly Color[] colors =
    {
        Color.White,
        new(1f, 0.35f, 0.35f),
        new(0.35f, 0.85f, 0.4f),
        new(0.35f, 0.55f, 1f),
    };

    protected readonly ReactiveProperty<bool> alive = new(true);
    protected readonly ReactiveProperty<bool> active = new(true);
    protected readonly ReactiveProperty<XY> direction = new(XY.zero);
    private readonly Subject<XY> move = new();

    public ReadOnlyReactiveProperty<bool> Alive => alive;
    public ReadOnlyReactiveProperty<bool> Active => active;
    public ReadOnlyReactiveProperty<XY> Direction => direction;
    public Observable<XY> Move => move;

    public XY PrevPosition;
    public XY Position;
    public int Group;
    /// <summary>False only for walls.</summary>
    public bool Walkable { get; protected set; } = true;

    /// <summary>The group's tint; a group outside 0..3 is refused by the stage reader, white here just in case.</summary>
    public Color color => Group is >= 0 and < 4 ? colors[Group] : Color.White;

    public virtual void SetSeed(int seed) { }
    public virtual void UpdatePosition() { }
    public virtual void OnEqual() { }

    /// <summary>Places the actor without a move: the previous tile is the same tile.</summary>
    public void SetPosition(XY xy)
    {
        Position = xy;
        PrevPosition = xy;
    }

    public void SetDirection(XY xy) => direction.Value = xy;

    public void RefreshPosition() => move.OnNext(Position);

    public void Check(XY xy)
    {
        if (xy == Position) OnEqual();
    }

    /// <summary>Leaves play for good: <see cref="Alive"/> subscribers hear first, then the actor's own subscriptions go.</summary>
    public void Die()
    {
        if (!alive.Value) return;
        alive.Value = false;
        Dispose();
    }

    /// <summary>One step along the actor's direction, without bound.</summary>
    protected void StepByDirection()
    {
        PrevPosition = Position;
        var d = direction.Value;
        Position = new XY(Position.x + d.x, Position.y + d.y);
    }
}
