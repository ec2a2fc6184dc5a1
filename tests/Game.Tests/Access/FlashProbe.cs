using Platform;

namespace Game.Tests.Access;

/// <summary>
/// Watches things that may flash, at the end of every frame: each reports whether it is "on" (its wrong
/// face shown, its shake to the right of rest, ...); a flash is a change from off to on. Things met
/// for the first time start from what they show then.
/// </summary>
internal sealed class FlashProbe : IDisposable
{
    private readonly Engine engine;
    private readonly Action<Action<object, bool>> sample;
    private readonly Dictionary<object, (bool on, int flashes, int changes, string name)> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Action<object, bool> report;

    public FlashProbe(Engine engine, Action<Action<object, bool>> sample)
    {
        this.engine = engine;
        this.sample = sample;
        report = Report;
        engine.FrameEnded += OnFrame;
    }

    private void OnFrame() => sample(report);

    private void Report(object key, bool on)
    {
        if (!seen.TryGetValue(key, out var s))
        {
            seen[key] = (on, 0, 0, key.ToString() ?? "?");
            return;
        }
        if (s.on == on) return;
        seen[key] = (on, s.flashes + (on ? 1 : 0), s.changes + 1, s.name);
    }

    public int MostFlashes => seen.Count == 0 ? 0 : seen.Values.Max(s => s.flashes);
    public int MostChanges => seen.Count == 0 ? 0 : seen.Values.Max(s => s.changes);
    public int Flashes(object key) => seen.TryGetValue(key, out var s) ? s.flashes : 0;
    public string Worst => seen.Count == 0 ? "nothing" : seen.Values.MaxBy(s => s.flashes).name;

    public void Dispose() => engine.FrameEnded -= OnFrame;
}
