namespace GameSolution.MVP;

/// <summary>
/// Keeps the history of the factories that made the screens. Exactly one screen is live: its model is
/// disposed before the next screen is made.
/// </summary>
public sealed class LayerManager
{
    private static LayerManager? instance;
    public static LayerManager Instance => instance ??= new LayerManager();

    private readonly Stack<ILayerFactory> factories = new();
    private readonly Queue<ILayerFactory> queue = new();
    private IDisposable? currentModel;

    /// <summary>How many screens the history holds (the top is the current one).</summary>
    public int HistoryCount => factories.Count;
    public IDisposable? CurrentModel => currentModel;
    public ILayerFactory? CurrentFactory => factories.Count > 0 ? factories.Peek() : null;

    public void Transit(ILayerFactory layerFactory, bool history = true)
    {
        if (history) factories.Push(layerFactory);
        DeleteOldLayer();
        currentModel = layerFactory.Instantiate();
    }

    public void Back()
    {
        if (factories.Count < 2) return;
        factories.Pop();
        DeleteOldLayer();
        currentModel = factories.Peek().Instantiate();
    }

    public void Reload()
    {
        if (factories.Count == 0) throw new InvalidOperationException("Reload needs a screen in the history");
        DeleteOldLayer();
        currentModel = factories.Peek().Instantiate();
    }

    public void Enque(ILayerFactory layerFactory) => queue.Enqueue(layerFactory);

    public ILayerFactory Dequeue()
    {
        if (queue.Count > 0) return queue.Dequeue();
        if (factories.Count == 0) throw new InvalidOperationException("Dequeue needs a queued factory or a screen in the history");
        return factories.Peek();
    }

    /// <summary>Ends the current screen; what it saved is on disk before the next one is made.</summary>
    public void DeleteOldLayer()
    {
        currentModel?.Dispose();
        if (Platform.Engine.CurrentOrNull is not { } engine) return;
        // A save that fails must not keep the child on the old screen.
        try { engine.Services.Preferences.Flush(); }
        catch (Exception e) { engine.Services.Log.Error("Saving before the next screen failed: " + e.Message); }
    }

    /// <summary>Forgets every screen without disposing anything: a fresh start for tests.</summary>
    internal static void ResetForTests() => instance = null;
}
