using System.Collections.Concurrent;

namespace Platform.Resources;

/// <summary>The frame system that hands finished requests back to the game on the loop, in the order they finished.</summary>
public sealed class RequestDelivery : IFrameSystem, IDisposable
{
    private readonly ConcurrentQueue<WebRequest> finished = new();
    private bool closed;

    internal void Enqueue(WebRequest request)
    {
        if (!closed) finished.Enqueue(request);
    }

    /// <summary>Number of requests finished but not yet delivered.</summary>
    public int Pending => finished.Count;

    public void Run(Engine engine)
    {
        DeliverAll();
        WebRequests.DeliverUnbound();
    }

    internal void DeliverAll()
    {
        // Only what finished before this frame's delivery started; later ones wait for the next frame.
        var count = finished.Count;
        for (var i = 0; i < count && finished.TryDequeue(out var r); i++) r.Deliver();
    }

    public void Dispose()
    {
        closed = true;
        while (finished.TryDequeue(out _)) { }
    }
}
