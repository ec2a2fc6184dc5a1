using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A small screen of real buttons for the focus ring's tests, driven by the input driver.</summary>
internal sealed class FocusScreen : IDisposable
{
    public Engine Engine { get; } = new();
    public SceneObject Canvas { get; }
    public InputDriver Input { get; }
    public Dictionary<string, int> Clicks { get; } = new();

    public FocusScreen(float frameSeconds = 1f / 60f)
    {
        Canvas = UiKit.NewCanvas();
        Input = new InputDriver(Engine) { FrameSeconds = frameSeconds };
    }

    public Button Button(string name, float x, float y, float w = 200, float h = 120, SceneObject? parent = null)
    {
        var image = UiKit.ImageBox(parent ?? Canvas, name, x, y, w, h);
        var button = image.AddComponent<Button>();
        Clicks[name] = 0;
        button.OnClick.AddListener(() => Clicks[name]++);
        return button;
    }

    public void Key(string key) => Input.Key(key);

    /// <summary>Two buttons side by side, laid out, the ring not shown yet.</summary>
    public static FocusScreen WithTwoButtons()
    {
        var s = new FocusScreen();
        s.Button("one", 100, 500);
        s.Button("two", 500, 500);
        s.Engine.RunFrames(1);
        return s;
    }

    /// <summary>A row of <paramref name="n"/> buttons "b0".."b(n-1)", left to right, laid out.</summary>
    public static FocusScreen Row(int n, float frameSeconds = 1f / 60f)
    {
        var s = new FocusScreen(frameSeconds);
        for (var i = 0; i < n; i++) s.Button("b" + i, 20 + 190 * i, 500, 160);
        s.Engine.RunFrames(1);
        return s;
    }

    public FocusNavigator Ring => Engine.Focus;
    public string? Focused => Ring.Focused?.Name;
    public string Stops => string.Join(" ", Ring.Stops().Select(s => s.Name));

    /// <summary>Runs frames for <paramref name="seconds"/> of game time and gives the times (seconds
    /// since <paramref name="from"/>) at which the ring changed control.</summary>
    public List<double> Moves(double seconds, double from)
    {
        var moves = new List<double>();
        var was = Focused;
        var until = Engine.Time.UnscaledTime + seconds;
        while (Engine.Time.UnscaledTime < until - 1e-9)
        {
            Input.Wait();
            if (Focused == was) continue;
            moves.Add(Engine.Time.UnscaledTime - from);
            was = Focused;
        }
        return moves;
    }

    public void Dispose() => Engine.Dispose();
}
