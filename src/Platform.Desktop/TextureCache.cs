using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Platform.Rendering;
using Platform.Resources;
using Platform.Services;
using Raylib_cs;
using PTexture = Platform.Resources.Texture;

namespace Platform.Desktop;

/// <summary>
/// GPU copies of textures, made on first use and shared by every draw of the same texture (keyed by
/// its id). A picture that cannot be read is logged once and drawn as a plain quad. Each copy is held
/// by the content scopes of the screens that drew it (<see cref="ContentScope"/>); when the last of
/// them is destroyed the copy is freed, and made again if a later screen draws it. Copies drawn
/// outside any scope, and shared pictures, are the app's and stay. Backdrops are kept at the size the
/// window shows them (<see cref="TextureKeeping.KeptSize"/>).
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private struct Entry
    {
        public Texture2D Gpu;
        public long Bytes;
        public bool Backdrop;
        /// <summary>The scopes that drew it; null stands for the app.</summary>
        public List<ContentScope?> Holders;
    }

    private readonly Dictionary<int, Entry> loaded = new();
    private readonly HashSet<int> failed = new();
    private readonly List<int> stale = new();
    private readonly ILog log;
    private int frame;
    private int releasesSeen;
    private bool drawnForGone;
    private long bytes;
    private float canvasScale = 1;
    private bool madeSinceTrim;

    public TextureCache(ILog log) { this.log = log; }

    // Files decoded on workers before the window was open, with the canvas scale they were sized for;
    // taken (and freed) by the first load of each.
    private static readonly ConcurrentDictionary<string, Task<(Image Image, float Scale)>> decodedAhead = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads and decodes picture files on workers, so the first frame only uploads them. Decoding needs
    /// no GL context: it may run while the window is being opened. <paramref name="canvasScale"/> is
    /// the scale the window will show the canvas at (0 when not known yet: pictures keep their size).
    /// </summary>
    public static void DecodeAhead(IEnumerable<string> files, float canvasScale)
    {
        foreach (var name in files)
        {
            var file = Path.GetFullPath(name);
            if (!decodedAhead.ContainsKey(file) && File.Exists(file))
                decodedAhead[file] = Task.Run(() => (Decode(file, canvasScale), canvasScale));
        }
    }

    private static void FreeDecodedAhead()
    {
        foreach (var file in decodedAhead.Keys)
            if (decodedAhead.TryRemove(file, out var task)) Raylib.UnloadImage(task.Result.Image);
    }

    /// <summary>The picture file's pixels at the size they are kept at (no data when unreadable).</summary>
    private static Image Decode(string file, float canvasScale) =>
        TryDecodeByRows(file, canvasScale, out var byRows) ? byRows : DecodeWithLibrary(file, canvasScale);

    private static Image DecodeWithLibrary(string file, float canvasScale)
    {
        var image = Raylib.LoadImage(file);
        if (image.Data == null) return image;
        var (w, h) = TextureKeeping.KeptSize(image.Width, image.Height, canvasScale);
        if (w != image.Width || h != image.Height) Raylib.ImageResize(ref image, w, h);
        return image;
    }

    private delegate bool KeptPictureReader<T>(FileStream png, int width, int height, out T result);

    // One of the game's own pictures, opened for the row decoder at the size it is kept at; false when
    // it is not one the decoder takes, or cannot be read.
    private static bool TryReadKept<T>(string file, float canvasScale, KeptPictureReader<T> read, out T result)
    {
        result = default!;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);
            if (!PngDecoder.TryReadSize(stream, out var width, out var height)) return false;
            var (w, h) = TextureKeeping.KeptSize(width, height, canvasScale);
            stream.Position = 0;
            return read(stream, w, h, out result);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The game's own pictures: decoded a row at a time straight to the size they are kept at.
    private static bool TryDecodeByRows(string file, float canvasScale, out Image image) =>
        TryReadKept(file, canvasScale, DecodeWhole, out image);

    private static bool DecodeWhole(FileStream png, int w, int h, out Image image)
    {
        image = default;
        var size = w * h * 4;
        var data = Raylib.MemAlloc((uint)size);
        if (data == null) return false;
        if (!PngDecoder.TryDecode(png, w, h, new Span<byte>(data, size)))
        {
            Raylib.MemFree(data);
            return false;
        }
        image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }

    /// <summary>How much of a picture is decoded at a time on its way into its texture.</summary>
    private const int StripBytes = 256 * 1024;

    /// <summary>
    /// The game's own pictures, decoded a strip of rows at a time straight into their texture at the
    /// size they are kept at: the whole picture never exists outside the GL, so a screen's first frame
    /// holds its new pictures once instead of twice (a backdrop's 3.5 MB decode beside its copy).
    /// </summary>
    private static bool TryUploadByRows(string file, float canvasScale, out Texture2D gpu) =>
        TryReadKept(file, canvasScale, UploadInStrips, out gpu);

    private static bool UploadInStrips(FileStream png, int w, int h, out Texture2D gpu)
    {
        gpu = default;
        var rows = Math.Clamp(StripBytes / (w * 4), 1, h);
        var stripBytes = rows * w * 4;
        var strip = (nint)NativeMemory.Alloc((nuint)stripBytes);
        var id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        try
        {
            if (id == 0) return false;
            var ok = PngDecoder.TryDecode(png, w, h, new Span<byte>((void*)strip, stripBytes), rows,
                (first, count) => Rlgl.UpdateTexture(id, 0, first, w, count, PixelFormat.UncompressedR8G8B8A8, (void*)strip));
            if (!ok)
            {
                Rlgl.UnloadTexture(id);
                return false;
            }
        }
        finally { NativeMemory.Free((void*)strip); }
        gpu = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return true;
    }

    public int Count => loaded.Count;

    /// <summary>The kept copies, largest first, with who holds them (for the memory line of a script).</summary>
    public string Describe()
    {
        var names = new List<string>();
        foreach (var (id, e) in loaded.OrderByDescending(x => x.Value.Bytes))
            names.Add($"{id}:{e.Gpu.Width}x{e.Gpu.Height}[{string.Join("|", e.Holders.Select(h => h is null ? "app" : h.Name + (h.IsReleased ? "(gone)" : "")))}]");
        return $"releases {ContentScope.Releases}/{releasesSeen} " + string.Join(" ", names);
    }

    /// <summary>Bytes the copies hold (four a pixel, mipmaps left out).</summary>
    public long Bytes => bytes;

    /// <summary>
    /// The window shows the canvas at <paramref name="scale"/> pixels a unit now. Backdrops kept for
    /// another scale are freed and made again at the new size when next drawn.
    /// </summary>
    public void ShowAt(float scale)
    {
        if (TextureKeeping.KeptScale(scale) == TextureKeeping.KeptScale(canvasScale)) { canvasScale = scale; return; }
        canvasScale = scale;
        stale.Clear();
        foreach (var (id, e) in loaded)
            if (e.Backdrop) stale.Add(id);
        Free(stale);
    }

    /// <summary>How many copies were freed: their screens went, or they were remade for a new window size.</summary>
    public int Released { get; private set; }

    /// <summary>Starts a frame, before anything is drawn; frees the copies whose screens have all gone.</summary>
    public void BeginFrame()
    {
        frame++;
        // What the first frame did not draw (a developer shortcut skips the title) was decoded for nothing.
        if (frame == 2 && !decodedAhead.IsEmpty) { FreeDecodedAhead(); NativeHeap.Trim(); }
        var releases = ContentScope.Releases;
        if (releases != releasesSeen || drawnForGone)
        {
            releasesSeen = releases;
            drawnForGone = false;
            FreeUnheld();
        }
        // Decoding a file leaves its buffers (several times the picture) with the C allocator: give
        // them back once the frame that made new copies is over.
        if (madeSinceTrim) { madeSinceTrim = false; NativeHeap.Trim(); }
    }

    /// <summary>Frees every copy no live scope holds.</summary>
    public void FreeUnheld()
    {
        stale.Clear();
        foreach (var (id, e) in loaded)
            if (ContentScope.DropReleased(e.Holders)) stale.Add(id);
        Free(stale);
    }

    private void Hold(List<ContentScope?> holders, ContentScope? scope)
    {
        if (!ContentScope.AddHolder(holders, scope)) drawnForGone = true;
    }

    /// <summary>True when drawing <paramref name="texture"/> loads nothing: it has a copy, or it cannot be read.</summary>
    public bool IsReady(PTexture texture) => loaded.ContainsKey(texture.Id) || failed.Contains(texture.Id);

    /// <summary>The scopes holding the copy of <paramref name="texture"/> (empty when it has none).</summary>
    public int HolderCount(PTexture texture) => loaded.TryGetValue(texture.Id, out var e) ? e.Holders.Count : 0;

    private void Free(List<int> ids)
    {
        if (ids.Count == 0) return;
        // Draws still queued may use a copy about to go.
        Rlgl.DrawRenderBatchActive();
        foreach (var id in ids)
        {
            bytes -= loaded[id].Bytes;
            Raylib.UnloadTexture(loaded[id].Gpu);
            loaded.Remove(id);
            Released++;
        }
        ids.Clear();
        NativeHeap.Trim();
    }

    /// <summary>Counts <paramref name="texture"/> as drawn by <paramref name="scope"/> when it has a copy (a held picture was shown).</summary>
    public void MarkDrawn(PTexture? texture, ContentScope? scope)
    {
        if (texture is null) return;
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(loaded, texture.Id);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry)) Hold(entry.Holders, scope);
    }

    /// <summary>The GPU texture, held by <paramref name="scope"/> from now on, or false when it could not be made (draw untextured).</summary>
    public bool TryGet(PTexture texture, ContentScope? scope, out Texture2D gpu)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(loaded, texture.Id);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            Hold(entry.Holders, scope);
            gpu = entry.Gpu;
            return true;
        }
        if (failed.Contains(texture.Id)) { gpu = default; return false; }
        var t0 = Platform.Hosting.StartupTrace.Done ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        var ok = TryLoad(texture, canvasScale, out gpu);
        if (t0 != 0) Platform.Hosting.StartupTrace.Mark($"  texture {texture.Name} {gpu.Width}x{gpu.Height} {gpu.Format} in {System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds:0.0} ms");
        if (!ok)
        {
            failed.Add(texture.Id);
            log.Error($"picture {texture.Name} could not be loaded ({texture.FilePath ?? "no pixels"})");
            return false;
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var made = new Entry
        {
            Gpu = gpu,
            Bytes = (long)gpu.Width * gpu.Height * 4,
            Backdrop = TextureKeeping.IsBackdrop(texture.Width, texture.Height),
            Holders = new List<ContentScope?>(2),
        };
        Hold(made.Holders, scope);
        if (ContentScope.IsShared(texture)) ContentScope.AddHolder(made.Holders, null);
        loaded[texture.Id] = made;
        bytes += made.Bytes;
        madeSinceTrim = true;
        return true;
    }

    private static bool TryLoad(PTexture texture, float canvasScale, out Texture2D gpu)
    {
        gpu = default;
        if (texture.Pixels is { } pixels)
        {
            if (texture.Width <= 0 || texture.Height <= 0 || pixels.Length < texture.Width * texture.Height * 4) return false;
            fixed (byte* p = pixels)
            {
                var inMemory = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(inMemory);
            }
            return gpu.Id != 0;
        }
        if (texture.FilePath is null) return false;
        Image image = default;
        var fromAhead = false;
        if (!decodedAhead.IsEmpty && decodedAhead.TryRemove(Path.GetFullPath(texture.FilePath), out var ahead))
        {
            fromAhead = TextureKeeping.KeptScale(ahead.Result.Scale) == TextureKeeping.KeptScale(canvasScale);
            if (fromAhead) image = ahead.Result.Image;
            else Raylib.UnloadImage(ahead.Result.Image); // sized for another window
        }
        if (!fromAhead)
        {
            if (!File.Exists(texture.FilePath)) return false;
            if (TryUploadByRows(texture.FilePath, canvasScale, out gpu)) return true;
            image = DecodeWithLibrary(texture.FilePath, canvasScale);
        }
        if (image.Data == null) return false;
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return gpu.Id != 0;
    }

    public void Dispose()
    {
        foreach (var e in loaded.Values) Raylib.UnloadTexture(e.Gpu);
        loaded.Clear();
        bytes = 0;
        FreeDecodedAhead();
    }
}
