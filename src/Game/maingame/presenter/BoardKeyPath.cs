using GameSolution;
using Platform.Input;
using Platform.UI;
using Project.Game.PrimeGame.View;

namespace Project.Game.PrimeGame.Presenter;

/// <summary>
/// The board as a stop of the keyboard's focus ring: the first one of its screen, whose arrows, Enter
/// and Space go to the board's own key handling (the path a tile at a time, the walk) instead of moving
/// the ring. Tab takes the ring on to the screen's buttons.
/// </summary>
public sealed class BoardKeyPath : IDisposable
{
    private readonly KeyTarget target;

    public BoardKeyPath(GridSensor sensor, Func<string, bool> onKey)
    {
        target = sensor.SceneObject.GetOrAddComponent<KeyTarget>();
        sensor.SceneObject.GetOrAddComponent<FirstFocus>();
        target.Handler = onKey;
        // The path grows one tile a key press: a held arrow draws one tile, never runs on into a wall.
        target.TakesRepeats = false;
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

    public void Dispose() => target.Handler = null;
}
