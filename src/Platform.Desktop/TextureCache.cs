using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Platform.Services;
using Raylib_cs;
using PTexture = Platform.Resources.Texture;

namespace Platform.Desktop;

/// <summary>
/// GPU copies of textures, made on first use and shared by every draw of the same texture (keyed by
/// its id). A picture that cannot be read is logged once and drawn as a plain quad. A copy not drawn for
/// <see cref="KeepFrames"/> frames is freed (the screen that showed it has gone) and made again if it is
/// drawn later, so an hour of play holds only what the recent screens show.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Three seconds at 60 frames a second: longer than any cover between two screens.</summary>
    public const int KeepFrames = 180;
    private const int SweepEveryFrames = 60;

    private struct Entry
    {
        public Texture2D Gpu;
        public int LastUsed;
    }

    private readonly Dictionary<int, Entry> loaded = new();
    private readonly HashSet<int> failed = new();
    private readonly List<int> stale = new();
    private readonly ILog log;
    private int frame;

    public TextureCache(ILog log) { this.log = log; }

    // Files decoded on workers before the window was open; taken (and freed) by the first load of each.
    private static readonly ConcurrentDictionary<string, Task<Image>> decodedAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads and decodes picture files on workers, so the first frame only uploads them. Decoding needs
    /// no GL context: it may run while the window is being opened.
    /// </summary>
    public static void DecodeAhead(IEnumerable<string> files)
    {
        foreach (var name in files)
        {
            var file = Path.GetFullPath(name);
            if (!decodedAhead.ContainsKey(file) && File.Exists(file))
                decodedAhead[file] = Task.Run(() => Raylib.LoadImage(file));
        }
    }

    private static void FreeDecodedAhead()
    {
        foreach (var file in decodedAhead.Keys)
            if (decodedAhead.TryRemove(file, out var task)) Raylib.UnloadImage(task.Result);
    }

    public int Count => loaded.Count;

    /// <summary>Bytes the copies hold (four a pixel, mipmaps left out).</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var e in loaded.Values) sum += (long)e.Gpu.Width * e.Gpu.Height * 4;
            return sum;
        }
    }

    /// <summary>How many copies were freed because nothing drew them.</summary>
    public int Released { get; private set; }

    /// <summary>Starts a frame, before anything is drawn; now and then frees the copies nothing drew of late.</summary>
    public void BeginFrame()
    {
        frame++;
        // What the first frame did not draw (a developer shortcut skips the title) was decoded for nothing.
        if (frame == 2 && !decodedAhead.IsEmpty) { FreeDecodedAhead(); NativeHeap.Trim(); }
        if (frame % SweepEveryFrames == 0) ReleaseUnused(KeepFrames);
    }

    /// <summary>Frees every copy not drawn in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseUnused(int frames)
    {
        stale.Clear();
        foreach (var (id, e) in loaded)
            if (frame - e.LastUsed >= frames) stale.Add(id);
        if (stale.Count == 0) return;
        // Draws still queued may use a copy about to go.
        Rlgl.DrawRenderBatchActive();
        foreach (var id in stale)
        {
            Raylib.UnloadTexture(loaded[id].Gpu);
            loaded.Remove(id);
            Released++;
        }
        stale.Clear();
        NativeHeap.Trim();
    }

    /// <summary>The GPU texture, or false when it could not be made (draw untextured).</summary>
    public bool TryGet(PTexture texture, out Texture2D gpu)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(loaded, texture.Id);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = frame;
            gpu = entry.Gpu;
            return true;
        }
        if (failed.Contains(texture.Id)) { gpu = default; return false; }
        var t0 = Platform.Hosting.StartupTrace.Done ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        var ok = TryLoad(texture, out gpu);
        if (t0 != 0) Platform.Hosting.StartupTrace.Mark($"  texture {texture.Name} {gpu.Width}x{gpu.Height} {gpu.Format} in {System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0.0} ms");
        if (!ok)
        {
            failed.Add(texture.Id);
            log.Error($"picture {texture.Name} could not be loaded ({texture.FilePath ?? "no pixels"})");
            return false;
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        loaded[texture.Id] = new Entry { Gpu = gpu, LastUsed = frame };
        return true;
    }

    private static bool TryLoad(PTexture texture, out Texture2D gpu)
    {
        gpu = default;
        if (texture.Pixels is { } pixels)
        {
            if (texture.Width <= 0 || texture.Height <= 0 || pixels.Length < texture.Width * texture.Height * 4) return false;
            fixed (byte* p = pixels)
            {
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
            return gpu.Id != 0;
        }
        if (texture.FilePath is null) return false;
        if (!decodedAhead.IsEmpty && decodedAhead.TryRemove(Path.GetFullPath(texture.FilePath), out var ahead))
        {
            var image = ahead.Result;
            if (image.Data == null) return false;
            gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            return gpu.Id != 0;
        }
        if (!File.Exists(texture.FilePath)) return false;
        gpu = Raylib.LoadTexture(texture.FilePath);
        return gpu.Id != 0;
    }

    public void Dispose()
    {
        foreach (var e in loaded.Values) Raylib.UnloadTexture(e.Gpu);
        loaded.Clear();
        FreeDecodedAhead();
    }
}
