using Platform.Resources;

namespace Platform.Rendering;

/// <summary>
/// What a frame draws: the 3D pass, then the canvas commands in order. Rebuilt each frame into the
/// same buffers, so steady-state frames allocate nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];
    private UiVertex[] vertices = new UiVertex[4096];
    private Draw3DCommand[] commands3D = new Draw3DCommand[256];

    public int Count { get; private set; }
    public int VertexCount { get; private set; }
    public int Count3D { get; private set; }
    public CameraState Camera;
    public Color ClearColor = new(0.55f, 0.8f, 0.95f);

    /// <summary>
    /// Set by the window after it drew the list: how many pictures and font sizes of what a standing
    /// cover hides it has still to load (0 headless, and whenever nothing covers the screen). A cover
    /// may wait for 0 before it lifts, so the first uncovered frame only draws.
    /// </summary>
    public int PendingUploads { get; set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);
    public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<Draw3DCommand> Commands3D => commands3D.AsSpan(0, Count3D);

    public void Clear()
    {
        // Drop references so textures and strings of destroyed objects can be collected.
        Array.Clear(commands, 0, Count);
        Array.Clear(commands3D, 0, Count3D);
        Count = 0;
        VertexCount = 0;
        Count3D = 0;
        Camera = default;
    }

    public ref DrawCommand Add()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        return ref c;
    }

    public ref Draw3DCommand Add3D()
    {
        if (Count3D == commands3D.Length) Array.Resize(ref commands3D, commands3D.Length * 2);
        ref var c = ref commands3D[Count3D++];
        c = default;
        return ref c;
    }

    /// <summary>Marks the commands from <paramref name="from"/> on as owned by <paramref name="scope"/>.</summary>
    public void SetScope(int from, ContentScope? scope)
    {
        for (var i = from; i < Count; i++) commands[i].Scope = scope;
    }

    /// <summary>Marks the 3D commands from <paramref name="from"/> on as owned by <paramref name="scope"/>.</summary>
    public void SetScope3D(int from, ContentScope? scope)
    {
        for (var i = from; i < Count3D; i++) commands3D[i].Scope = scope;
    }

    /// <summary>Reserves <paramref name="count"/> vertices and returns where they start.</summary>
    public int ReserveVertices(int count, out Span<UiVertex> span)
    {
        if (VertexCount + count > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + count));
        var start = VertexCount;
        VertexCount += count;
        span = vertices.AsSpan(start, count);
        return start;
    }
}
