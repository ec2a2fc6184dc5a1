using Game.Tests.Support;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.KeyboardPlay;

/// <summary>
/// A child who plays with the keyboard only: arrows, Tab, Enter and Space, watching where the focus
/// ring is. Never a pointer event: everything goes through the keys the window would send.
/// </summary>
internal sealed class KeyboardChild
{
    private readonly GameTestWorld world;

    public KeyboardChild(GameTestWorld world) { this.world = world; }

    public FocusNavigator Ring => world.Engine.Focus;

    /// <summary>The name of the control under the ring, or null.</summary>
    public string? FocusedName => Ring.Focused?.Name;

    public List<string> Trace { get; } = new();

    /// <summary>The arrow that draws the board's path from one tile to the next.</summary>
    public static string Arrow(GameSolution.XY from, GameSolution.XY to)
    {
        foreach (var key in new[] { KeyNames.Up, KeyNames.Down, KeyNames.Left, KeyNames.Right })
            if (Project.Game.PrimeGame.Presenter.BoardKeyPath.Step(from, key) == to) return key;
        throw new ArgumentException($"{from} and {to} are not neighbours");
    }

    public void Press(string key, int framesAfter = 2)
    {
        Trace.Add(key + ">" + Ring.Focused?.RectTransform?.WorldRect.Center);
        world.Input.Key(key);
        world.Frames(framesAfter);
    }

    public string StopPlaces() => string.Join(", ", Ring.Stops().Select(s => s.Name + " " + s.RectTransform?.WorldRect));

    public string StopNames() => string.Join(", ", Ring.Stops().Select(s => s.Name));

    /// <summary>Arrows (or Tab) until the ring is on <paramref name="name"/>; the keys used, as a child would press them.</summary>
    public int MoveTo(string name, string key = KeyNames.Tab, int maxKeys = 40)
    {
        if (!Ring.RingShown) Press(key);
        for (var i = 0; i < maxKeys; i++)
        {
            if (FocusedName == name) return i;
            Press(key);
        }
        throw new Xunit.Sdk.XunitException($"The ring never came to {name} with {key}: it is on {FocusedName}; the stops are {StopNames()}");
    }

    /// <summary>Puts the ring on <paramref name="name"/> and presses Enter.</summary>
    public void Choose(string name, string key = KeyNames.Tab, int framesAfter = 2)
    {
        MoveTo(name, key);
        Press(KeyNames.Enter, framesAfter);
    }

    /// <summary>Arrows towards <paramref name="target"/> until the ring is on it, as a child looking at it
    /// would press them: along the longer way first, the other way when that one does not move the ring.</summary>
    public int ArrowTo(SceneObject target, int maxKeys = 60)
    {
        var presses = 0;
        if (!Ring.RingShown) { Press(KeyNames.Down); presses++; }
        while (Ring.Focused != target)
        {
            if (presses >= maxKeys || Ring.Focused?.RectTransform is not { } from)
                throw new Xunit.Sdk.XunitException($"The ring never came to {target.Name} at {target.RectTransform?.WorldRect}: it is on {FocusedName} at {Ring.Focused?.RectTransform?.WorldRect}; the stops are {StopPlaces()}; keys {string.Join(" ", Trace.TakeLast(12))}");
            var d = target.RectTransform!.WorldRect.Center - from.WorldRect.Center;
            var vertical = d.Y > 0 ? KeyNames.Up : KeyNames.Down;
            var across = d.X > 0 ? KeyNames.Right : KeyNames.Left;
            var (first, second) = MathF.Abs(d.Y) > MathF.Abs(d.X) ? (vertical, across) : (across, vertical);
            if (d.Y == 0) second = first;
            if (d.X == 0) second = first;
            var before = Ring.Focused;
            Press(first, 1);
            presses++;
            // That way led no nearer (a gap in the row): back, and the other way.
            if (Ring.Focused == before || Distance(target) >= d.Length())
            {
                if (Ring.Focused != before) { Press(Opposite(first), 1); presses++; }
                Press(second, 1);
                presses++;
            }
        }
        return presses;
    }

    private float Distance(SceneObject target) =>
        Ring.Focused?.RectTransform is { } rt ? (target.RectTransform!.WorldRect.Center - rt.WorldRect.Center).Length() : float.MaxValue;

    private static string Opposite(string key) => key switch
    {
        KeyNames.Up => KeyNames.Down,
        KeyNames.Down => KeyNames.Up,
        KeyNames.Left => KeyNames.Right,
        _ => KeyNames.Left,
    };

    /// <summary>The text of the focused control's label, or null.</summary>
    public string? FocusedText => Ring.Focused?.GetComponentInChildren<Label>()?.Text;

    /// <summary>Tab until the ring is on the control labelled <paramref name="text"/>, then Enter.</summary>
    public void ChooseLabelled(string text, int framesAfter = 2, int maxKeys = 40)
    {
        if (!Ring.RingShown) Press(KeyNames.Tab);
        for (var i = 0; i < maxKeys && FocusedText != text; i++) Press(KeyNames.Tab);
        if (FocusedText != text)
            throw new Xunit.Sdk.XunitException($"No control labelled {text}: the ring is on {FocusedName} ({FocusedText}); the stops are {StopNames()}");
        Press(KeyNames.Enter, framesAfter);
    }

    /// <summary>Waits (a frame at a time, up to <paramref name="seconds"/> of game time) until <paramref name="ready"/> holds.</summary>
    public void WaitFor(Func<bool> ready, double seconds = 20, string what = "the screen")
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (ready()) return;
            world.Frames(1);
            if (i % 30 == 0) Thread.Yield();
        }
        if (!ready()) throw new Xunit.Sdk.XunitException($"{what} never came; the ring is on {FocusedName}; the stops are {StopNames()}");
    }
}
