using GameSolution;
using Platform.Input;
using Platform.UI;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;

namespace Project.Game.PrimeGame.Presenter;

/// <summary>
/// The board on the keyboard: while the focus ring is on it (it is the screen's first stop), an arrow
/// moves the path's end one tile that way, exactly as a finger moved onto that tile would (the same
/// path rules, sounds and hints), and Enter or Space starts the walk when the path ends on the goal,
/// as lifting the finger there does. Tab takes the ring on to the screen's buttons.
/// </summary>
public sealed class BoardKeyPath : IDisposable
{
    private readonly PathModel path;
    private readonly GridSensor sensor;
    private readonly Action startWalk;
    private readonly KeyTarget target;

    public BoardKeyPath(PathModel path, GridSensor sensor, Action startWalk)
    {
        this.path = path;
        this.sensor = sensor;
        this.startWalk = startWalk;
        target = sensor.SceneObject.GetOrAddComponent<KeyTarget>();
        sensor.SceneObject.GetOrAddComponent<FirstFocus>();
        target.Handler = OnKey;
    }

    /// <summary>The tile one step from <paramref name="from"/> for an arrow key, or null for another key.
    /// The board's y grows upwards on screen.</summary>
    public static XY? Step(XY from, string key) => key switch
    {
        KeyNames.Up => new XY(from.x, from.y + 1),
        KeyNames.Down => new XY(from.x, from.y - 1),
        KeyNames.Left => new XY(from.x - 1, from.y),
        KeyNames.Right => new XY(from.x + 1, from.y),
        _ => null,
    };

    private bool OnKey(string key)
    {
        if (key is KeyNames.Enter or KeyNames.Space)
        {
            if (sensor.active && path.EqualToGoal.CurrentValue) startWalk();
            return true;
        }
        if (Step(path.CurrentXY.CurrentValue, key) is not { } next) return false;
        // Taken even while the hero walks, so the ring stays on the board.
        if (sensor.active) path.ChangeCurrentXY(next);
        return true;
    }

    public void Dispose()
    {
        target.Handler = null;
    }
}
