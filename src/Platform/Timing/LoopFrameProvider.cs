using R3;

namespace Platform;

/// <summary>The frame source of reactive streams (every-update streams, frame timers): work items run
/// once per frame after Update, on the loop. Items registered while the items run start next frame.</summary>
public sealed class LoopFrameProvider : FrameProvider
{
    private readonly GameTime time;
    private readonly List<IFrameRunnerWorkItem?> items = new();
    private int nulls;

    internal LoopFrameProvider(GameTime time) => this.time = time;

    public int Count => items.Count - nulls;

    public override long GetFrameCount() => time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        items.Add(callback);
    }

    internal void Run()
    {
        var frame = (long)time.FrameCount;
        var n = items.Count;
        for (var i = 0; i < n; i++)
        {
            var item = items[i];
            if (item is null) continue;
            bool keep;
            try { keep = item.MoveNext(frame); }
            catch (Exception e)
            {
                keep = false;
                ObservableSystem.GetUnhandledExceptionHandler()(e);
            }
            if (!keep)
            {
                items[i] = null;
                nulls++;
            }
        }
        if (nulls > 0)
        {
            items.RemoveAll(static x => x is null);
            nulls = 0;
        }
    }

    internal void Clear()
    {
        items.Clear();
        nulls = 0;
    }
}
