using GameSolution;
using GameSolution.MVP;
using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>
/// The arrow the player drags from the hero to the goal. It grows one side-neighbour at a time,
/// shrinks by going back onto the previous tile, refuses walls (with an alert) and never holds a
/// tile twice.
/// </summary>
public sealed class PathModel : AbstractModel
{
    /// <summary>
    /// Lies off the board, so a route holding only its start tile has no step back to match.
    /// </summary>
    private static readonly XY noTile = new(int.MinValue, int.MinValue);

    private readonly Subject<ArrowModel> tileAdded = new();
    private readonly ReactiveProperty<XY> currentXY = new(XY.zero);
    private readonly ReactiveProperty<bool> equalToGoal = new(false);
    private readonly ReactiveProperty<bool> alert = new(false);
    private readonly Subject<Unit> tileMovable = new();
    private readonly List<XY> path = new();
    private readonly Dictionary<XY, ArrowModel> arrows = new();
    private readonly List<ArrowModel> drawBuffer = new();
    private readonly List<ArrowModel> allArrows = new();
    private PrimeGameStageData? stageData;

    public Observable<ArrowModel> TileAdded => tileAdded;
    public ReadOnlyReactiveProperty<XY> CurrentXY => currentXY;
    public ReadOnlyReactiveProperty<bool> EqualToGoal => equalToGoal;
    public ReadOnlyReactiveProperty<bool> Alert => alert;
    public Observable<Unit> TileMovable => tileMovable;
    public IReadOnlyList<XY> Path => path;
    public IReadOnlyDictionary<XY, ArrowModel> Arrows => arrows;

    private XY prevXY => path.Count >= 2 ? path[^2] : noTile;

    /// <summary>The hint for a pair of (alert, head on goal).</summary>
    public static NotificationType GetNotificationType(bool alert, bool equalToGoal) =>
        alert ? NotificationType.CannotEnter : equalToGoal ? NotificationType.EqualToGoal : NotificationType.None;

    /// <summary>
    /// Both checks come before any change, so a throw leaves the earlier state intact. Subscribe to
    /// TileAdded beforehand: a Subject does not replay the tiles announced here.
    /// </summary>
    public void SetStageData(PrimeGameStageData data)
    {
        if (data.runner is null) throw new InvalidOperationException("Runner is null");
        if (!PrimeGameDefinition.IsOnBoard(data.runner.Position))
            throw new InvalidOperationException("Runner is off the board at " + data.runner.Position);
        stageData = data;
        path.Clear();
        for (var x = PrimeGameDefinition.MIN_X; x <= PrimeGameDefinition.MAX_X; x++)
        {
            for (var y = PrimeGameDefinition.MIN_Y; y <= PrimeGameDefinition.MAX_Y; y++)
            {
                var arrow = new ArrowModel(new XY(x, y));
                arrows[arrow.Position] = arrow;
                allArrows.Add(arrow);
                AddDisposable(arrow);
                tileAdded.OnNext(arrow);
            }
        }
        path.Add(data.runner.Position);
        // Needs stageData and the arrows already in place, since it reads both.
        ReallyChangeCurrentXY(data.runner.Position);
    }

    public void ChangeCurrentXY(XY xy)
    {
        if (stageData is null) return;
        alert.Value = false;
        if (xy == prevXY)
        {
            // The old head must be released while currentXY still names it. With route A, B, C and
            // a drag to B, C is untouched and removed, and B becomes the head.
            arrows[currentXY.Value].Touched.Value = false;
            path.RemoveAt(path.Count - 1);
            ReallyChangeCurrentXY(xy);
            Draw();
            tileMovable.OnNext(Unit.Default);
        }
        else if (xy.Adjacent(currentXY.Value) && arrows.TryGetValue(xy, out var arrow))
        {
            if (IsWall(xy))
            {
                if (alert.Value) alert.ForceNotify();
                else alert.Value = true;
            }
            else if (!arrow.Touched.Value)
            {
                path.Add(xy);
                ReallyChangeCurrentXY(xy);
                Draw();
                // Fires last, so subscribers see the route and head already updated.
                tileMovable.OnNext(Unit.Default);
            }
            // A tile further back on the path: loops are refused.
        }
        // The whole board shares one alert state, so an accepted move also clears it everywhere.
        var a = alert.Value;
        foreach (var each in allArrows) each.Alert.Value = a;
    }

    /// <summary>
    /// A tap on a tile: next to the path's end it extends the path as a drag there would (walls alert as
    /// ever); on the end itself it takes that arrow back, unless the end is the goal (the lift there starts
    /// the walk) or the hero (the path starts there: the step sound answers).
    /// </summary>
    public void Tap(XY xy)
    {
        if (stageData is null) return;
        if (xy != currentXY.Value)
        {
            ChangeCurrentXY(xy);
            return;
        }
        if (equalToGoal.Value) return;
        if (path.Count >= 2)
        {
            ChangeCurrentXY(prevXY);
            return;
        }
        alert.Value = false;
        tileMovable.OnNext(Unit.Default);
    }

    public void Reset()
    {
        if (stageData?.runner is null) return;
        path.Clear();
        path.Add(stageData.runner.Position);
        // Clears the start tile too; ReallyChangeCurrentXY touches it again.
        foreach (var each in allArrows) each.Touched.Value = false;
        ReallyChangeCurrentXY(stageData.runner.Position);
        Draw();
    }

    /// <summary>Hands the walk over: the path without its start tile. Changes the path; made once per walk.</summary>
    public Queue<XY> GetPath()
    {
        // The hero already stands on the start tile: (0,0), (1,0), (2,0) queues (1,0), (2,0).
        if (path.Count > 0) path.RemoveAt(0);
        return new Queue<XY>(path);
    }

    public void Draw()
    {
        drawBuffer.Clear();
        foreach (var xy in path) drawBuffer.Add(arrows[xy]);
        // Tiles off the route are told as well, so one just dropped can update.
        foreach (var each in allArrows) each.SetWaters(drawBuffer);
    }

    private bool IsWall(XY xy)
    {
        foreach (var actor in stageData!.actors)
            if (!actor.Walkable && actor.Position == xy) return true;
        return false;
    }

    private void ReallyChangeCurrentXY(XY xy)
    {
        arrows[xy].Touched.Value = true;
        currentXY.Value = xy;
        var onGoal = stageData!.goal is not null && xy == stageData.goal.Position;
        // Setting an equal value would notify nobody, so it is forced: two off-goal heads in a row
        // publish false twice.
        if (equalToGoal.Value == onGoal) equalToGoal.ForceNotify();
        else equalToGoal.Value = onGoal;
    }
}
