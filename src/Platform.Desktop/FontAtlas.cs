using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Resources;
using Platform.Services;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// One typeface rasterised at a few pixel sizes. Each size is an atlas holding every character seen so
/// far; a string with a new character adds it and rebuilds the atlases (a rare, one-frame cost). Long
/// strings already checked are remembered by reference, so a steady frame does no per-character work
/// for them; short ones (a clock, a score) are checked each time, so a text that changes every second
/// leaves nothing behind. The large sizes (titles, banners, big numbers) hold only the characters drawn
/// at that size, so they stay small textures; they are held by the content scopes of the screens that
/// draw with them and freed when those screens have gone. Text is drawn from the smallest atlas at least as large as the pixel size,
/// scaled down smoothly (the smallest size with mipmaps), which keeps it crisp at every size the game uses.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Rasterised sizes in pixels.</summary>
    private static readonly int[] Sizes = [20, 32, 52, 84, 136, 216];

    private readonly string? fontPath;
    private readonly ILog log;
    private readonly HashSet<int> codepointSet = new();
    private readonly List<int> codepoints = new();
    private readonly Atlas?[] atlases = new Atlas?[Sizes.Length];
    private readonly List<ContentScope?>[] holders = new List<ContentScope?>[Sizes.Length];
    // The characters each large size has been asked to draw, in the order met (null for the smaller sizes, which hold them all).
    private readonly HashSet<int>?[] sizeSet = new HashSet<int>?[Sizes.Length];
    private readonly List<int>?[] sizeOrder = new List<int>?[Sizes.Length];
    private int releasesSeen;
    private bool drawnForGone;
    private readonly ConditionalWeakTable<string, object> checkedStrings = new();
    private static readonly object Seen = new();
    private bool dirty;

    public string Name { get; }
    public int CodepointCount => codepoints.Count;
    public int Rebuilds { get; private set; }

    public FontAtlas(string name, string? fontPath, ILog log)
    {
        Name = name;
        this.log = log;
        if (fontPath is not null && !File.Exists(fontPath))
        {
            log.Error($"font {fontPath} is missing; text uses the built-in font");
            fontPath = null;
        }
        this.fontPath = fontPath;
        for (var c = 32; c < 127; c++) Add(c);
        dirty = false;
        for (var i = 0; i < holders.Length; i++)
        {
            holders[i] = new List<ContentScope?>(2);
            if (Sizes[i] <= WarmUpToPixels) continue;
            sizeSet[i] = new HashSet<int>();
            sizeOrder[i] = new List<int>();
            // Digits, the Latin letters and a little punctuation are always there: '?' stands in for a
            // missing glyph, and the library sizes an atlas from its glyphs' total width, so a set of a
            // handful of big glyphs would get an atlas too small to pack them all.
            foreach (var c in BaseOfLargeSizes) { sizeSet[i]!.Add(c); sizeOrder[i]!.Add(c); }
        }
    }

    /// <summary>Adds every character of the texts under <paramref name="folder"/> up front, so the
    /// game's own texts never cause a rebuild.</summary>
    public void AddCharactersOfFiles(string folder)
    {
        foreach (var cp in CharactersOfFiles(folder)) Add(cp);
    }

    // The texts' characters are read once a run: first by the rasterising done ahead on a worker,
    // then taken as they are by both faces' atlases on the loop.
    private static readonly ConcurrentDictionary<string, Lazy<int[]>> charactersOfFolders = new(StringComparer.Ordinal);

    private static int[] CharactersOfFiles(string folder) =>
        charactersOfFolders.GetOrAdd(Path.GetFullPath(folder), static f => new Lazy<int[]>(() => ReadCharacters(f))).Value;

    private static int[] ReadCharacters(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        var seen = new HashSet<int>();
        var order = new List<int>();
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".tsv" or ".txt" or ".csv" or ".json")) continue;
            AddNew(File.ReadAllText(file), seen, order);
        }
        return order.ToArray();
    }

    public void AddCharacters(string text)
    {
        if (AddNew(text, codepointSet, codepoints)) dirty = true;
    }

    // The printable characters of text not seen yet, in the order met; true when any was new.
    private static bool AddNew(string text, HashSet<int> seen, List<int> order)
    {
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp >= 32 && seen.Add(cp)) { order.Add(cp); added = true; }
        }
        return added;
    }

    private void Add(int cp)
    {
        if (codepointSet.Add(cp)) { codepoints.Add(cp); dirty = true; }
    }

    /// <summary>Makes sure every character of <paramref name="text"/> is in the atlases.</summary>
    public void Ensure(string text)
    {
        if (text.Length <= ShortText)
        {
            AddCharacters(text);
            if (dirty) Rebuild();
            return;
        }
        if (checkedStrings.TryGetValue(text, out _)) return;
        AddCharacters(text);
        checkedStrings.AddOrUpdate(text, Seen);
        if (dirty) Rebuild();
    }

    private void Rebuild()
    {
        dirty = false;
        Rebuilds++;
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is null) continue;
            // Draws queued with the old texture must go out before it is freed.
            Rlgl.DrawRenderBatchActive();
            atlases[i]!.Dispose();
            atlases[i] = null;
        }
    }

    private const int WarmUpToPixels = 52;

    private const string BaseOfLargeSizes = "0123456789?!:.,-+%/ ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    /// <summary>Strings up to this long are checked character by character each time, never remembered.</summary>
    private const int ShortText = 32;

    /// <summary>Rasterises one size not made yet; false when every size is ready. The renderer calls it
    /// once a frame while the title waits, so no size is first made in the middle of play.</summary>
    public bool WarmOneSize()
    {
        if (dirty) Rebuild();
        for (var i = 0; i < atlases.Length; i++)
        {
            // The larger sizes are big textures (84 px is 2048 x 1024) that few screens use: those stay on
            // demand, and are freed again when no text has used them for a while.
            if (atlases[i] is not null || Sizes[i] > WarmUpToPixels) continue;
            atlases[i] = Load(i);
            return true;
        }
        return false;
    }

    /// <summary>The atlas to draw <paramref name="text"/> at <paramref name="pixelSize"/> pixels with; a large size
    /// gets the text's characters it lacks first (made again in this frame, a small texture).</summary>
    public Atlas For(float pixelSize, string text)
    {
        if (dirty) Rebuild();
        var index = IndexFor(pixelSize);
        if (sizeSet[index] is { } set && AddNew(text, set, sizeOrder[index]!) && atlases[index] is { } stale)
        {
            Rlgl.DrawRenderBatchActive();
            stale.Dispose();
            atlases[index] = null;
        }
        return For(pixelSize);
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> pixels with (a large size only with the characters asked of it so far).</summary>
    public Atlas For(float pixelSize)
    {
        if (dirty) Rebuild();
        var index = IndexFor(pixelSize);
        var atlas = atlases[index] ??= Load(index);
        if (index == 0 && pixelSize < Sizes[0] * TinyText) atlas.AddMipmaps();
        return atlas;
    }

    private static int IndexFor(float pixelSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.95f) return i;
        return Sizes.Length - 1;
    }

    /// <summary>True when text of <paramref name="pixelSize"/> pixels can be drawn without rasterising anything.</summary>
    public bool IsMade(float pixelSize, string text)
    {
        var index = IndexFor(pixelSize);
        if (dirty || atlases[index] is null) return false;
        if (sizeSet[index] is not { } set) return true;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp >= 32 && !set.Contains(cp)) return false;
        }
        return true;
    }

    /// <summary>Text of <paramref name="pixelSize"/> pixels is drawn for <paramref name="scope"/>: a large size stays while it holds it.</summary>
    public void Hold(float pixelSize, ContentScope? scope)
    {
        var index = IndexFor(pixelSize);
        if (Sizes[index] > WarmUpToPixels && !ContentScope.AddHolder(holders[index], scope)) drawnForGone = true;
    }

    /// <summary>Below this share of the smallest size, sampling without mipmaps starts to shimmer.</summary>
    private const float TinyText = 0.6f;

    /// <summary>Sizes made now.</summary>
    public int MadeSizes
    {
        get { var n = 0; foreach (var a in atlases) if (a is not null) n++; return n; }
    }

    /// <summary>Bytes the made sizes' textures hold (one a pixel; mipmaps left out).</summary>
    public long MadeBytes
    {
        get { long n = 0; foreach (var a in atlases) if (a is not null) n += (long)a.Texture.Width * a.Texture.Height; return n; }
    }

    /// <summary>How many large sizes were freed because the screens that used them had gone.</summary>
    public int Released { get; private set; }

    /// <summary>Starts a frame: once a screen has gone, frees the large sizes no live screen holds
    /// (those are big textures only a few screens show).</summary>
    public void BeginFrame()
    {
        var releases = ContentScope.Releases;
        if (releases == releasesSeen && !drawnForGone) return;
        releasesSeen = releases;
        drawnForGone = false;
        FreeUnheld();
    }

    /// <summary>Frees the large sizes that no live scope holds.</summary>
    public void FreeUnheld()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is null || Sizes[i] <= WarmUpToPixels || !ContentScope.DropReleased(holders[i])) continue;
            Rlgl.DrawRenderBatchActive();
            atlases[i]!.Dispose();
            atlases[i] = null;
            Released++;
            NativeHeap.Trim();
        }
    }

    /// <summary>Glyphs of one size rasterised on a worker, waiting for the loop to upload them.</summary>
    private sealed class Prepared
    {
        public required int[] Codepoints;
        public required Image Image;
        public required GlyphInfo* Glyphs;
        public required Rectangle* Recs;

        public void Free()
        {
            Raylib.UnloadFontData(Glyphs, Codepoints.Length);
            Raylib.MemFree(Recs);
            Raylib.UnloadImage(Image);
        }
    }

    /// <summary>The padding the library gives each glyph of a typeface it loads.</summary>
    private const int GlyphPadding = 4;

    private static readonly ConcurrentDictionary<(string Path, int Size), Task<Prepared?>> preparedAhead = new();

    /// <summary>
    /// Rasterises <paramref name="sizes"/> with every character of the texts under
    /// <paramref name="textFolder"/>, on a worker and before there is a window: the pixels need no GL
    /// context, and the first frame then only uploads them. A size whose characters have changed by
    /// the time it is asked for is rasterised again as usual.
    /// </summary>
    public static void RasterizeAhead(string fontPath, string textFolder, ReadOnlySpan<int> sizes)
    {
        if (!File.Exists(fontPath)) return;
        var done = new TaskCompletionSource<Prepared?>[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            done[i] = new TaskCompletionSource<Prepared?>(TaskCreationOptions.RunContinuationsAsynchronously);
            preparedAhead.TryAdd((fontPath, sizes[i]), done[i].Task);
        }
        var order = sizes.ToArray();
        Task.Run(() =>
        {
            try
            {
                var probe = new FontAtlas("ahead", fontPath, new MemoryLog(echoToConsole: false));
                probe.AddCharactersOfFiles(textFolder);
                var cps = probe.codepoints.ToArray();
                // Read by the library into its own memory, as its loading does: a managed copy of a
                // typeface this size would keep the collector's large-object heap grown for good.
                var length = 0;
                var data = Raylib.LoadFileData(fontPath, ref length);
                try
                {
                    for (var i = 0; i < order.Length; i++) done[i].SetResult(data == null ? null : Rasterize(data, length, cps, order[i]));
                }
                finally { if (data != null) Raylib.UnloadFileData(data); }
            }
            catch (Exception e)
            {
                foreach (var d in done) d.TrySetException(e);
            }
        });
    }

    // What the library's own loading of a typeface does, without the upload at the end. The glyphs'
    // own pictures go as soon as the atlas is made: text is drawn from the atlas and the metrics alone,
    // and the library's copies of every glyph cut from the atlas would stay for as long as the size
    // does (twice its texture's bytes).
    private static Prepared? Rasterize(byte* data, int length, int[] cps, int size)
    {
        GlyphInfo* glyphs;
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(data, length, size, c, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, GlyphPadding, 0);
        for (var i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Prepared { Codepoints = cps, Image = image, Glyphs = glyphs, Recs = recs };
    }

    private bool TryTakePrepared(int size, int[] cps, out Font font)
    {
        font = default;
        if (fontPath is null || !preparedAhead.TryRemove((fontPath, size), out var task)) return false;
        Prepared? p;
        try { p = task.Result; }
        catch (AggregateException) { return false; }
        if (p is null) return false;
        if (!p.Codepoints.AsSpan().SequenceEqual(cps)) { p.Free(); return false; }
        font = Upload(p, size);
        return true;
    }

    /// <summary>The glyphs with their atlas on the GPU; the pixels on this side are freed.</summary>
    private static Font Upload(Prepared p, int size)
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = p.Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = UploadCoverage(p.Image),
            Recs = p.Recs,
            Glyphs = p.Glyphs,
        };
        Raylib.UnloadImage(p.Image);
        return font;
    }

    /// <summary>
    /// Rasterises a size on the loop. The typeface is mapped rather than read: only the parts the
    /// characters asked for touch come into memory (a large size holds a few dozen of the typeface's
    /// thousands), and they go with the mapping.
    /// </summary>
    private static Font LoadNow(string path, int size, int[] cps)
    {
        Prepared? p;
        try
        {
            using var file = System.IO.MemoryMappedFiles.MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, System.IO.MemoryMappedFiles.MemoryMappedFileAccess.Read);
            using var view = file.CreateViewAccessor(0, 0, System.IO.MemoryMappedFiles.MemoryMappedFileAccess.Read);
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            try { p = Rasterize(data + view.PointerOffset, (int)new FileInfo(path).Length, cps, size); }
            finally { view.SafeMemoryMappedViewHandle.ReleasePointer(); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return default;
        }
        return p is null ? default : Upload(p, size);
    }

    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlRed = 0x1903, GlOne = 1;

    [DllImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static extern void TexParameteriv(int target, int name, int* values);

    private static bool? swizzleAvailable;

    /// <summary>
    /// Uploads an atlas as one byte a pixel where the GL can turn it into white with that coverage
    /// (half the memory of the grey-and-alpha pixels the library makes, the same pixels drawn); else
    /// as the library's own two bytes.
    /// </summary>
    private static Texture2D UploadCoverage(Image atlas)
    {
        if (swizzleAvailable != false && OperatingSystem.IsLinux() && atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var n = atlas.Width * atlas.Height;
            var alpha = (byte*)Raylib.MemAlloc((uint)n);
            var ga = (byte*)atlas.Data;
            for (var i = 0; i < n; i++) alpha[i] = ga[i * 2 + 1];
            var one = new Image { Data = alpha, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(one);
            Raylib.MemFree(alpha);
            try
            {
                var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
                Rlgl.EnableTexture(texture.Id);
                TexParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
                Rlgl.DisableTexture();
                swizzleAvailable = true;
                return texture;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                swizzleAvailable = false;
                Raylib.UnloadTexture(texture);
            }
        }
        return Raylib.LoadTextureFromImage(atlas);
    }

    /// <summary>Frees what was rasterised ahead and never asked for.</summary>
    public static void FreePrepared()
    {
        foreach (var key in preparedAhead.Keys)
        {
            if (!preparedAhead.TryRemove(key, out var task)) continue;
            try { task.Result?.Free(); }
            catch (AggregateException) { }
        }
    }

    private Atlas Load(int index)
    {
        Font font;
        var size = Sizes[index];
        var cps = (sizeOrder[index] ?? codepoints).ToArray();
        if (fontPath is null)
        {
            font = Raylib.GetFontDefault();
            return new Atlas(font, ownsFont: false);
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!TryTakePrepared(size, cps, out font)) font = LoadNow(fontPath, size, cps);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Error($"font {fontPath} could not be rasterised; text uses the built-in font");
            return new Atlas(Raylib.GetFontDefault(), ownsFont: false);
        }
        // Text is drawn from the smallest size at least as large, so it shrinks by under 1.7 times and
        // smooth sampling is enough; mipmaps (slow to make) only once the smallest is shrunk further.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        log.Debug($"font {Name} {size}px: {cps.Length} characters in {ms:0} ms, atlas {font.Texture.Width}x{font.Texture.Height}");
        return new Atlas(font, ownsFont: true);
    }

    /// <summary>Reads one character (a surrogate pair counts as one), moving <paramref name="i"/> to its last unit.</summary>
    public static int NextCodepoint(string s, ref int i)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, s[i]);
        }
        return c;
    }

    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++) { atlases[i]?.Dispose(); atlases[i] = null; }
    }

    /// <summary>A rasterised size: the texture and each character's place and metrics in it.</summary>
    public sealed class Atlas : IDisposable
    {
        private readonly Font font;
        private readonly bool ownsFont;
        private readonly Dictionary<int, int> index = new();
        private readonly Rectangle[] recs;
        private readonly GlyphInfo[] glyphs;

        public Texture2D Texture => font.Texture;
        public int BaseSize => font.BaseSize;
        public int Padding => font.GlyphPadding;

        internal Atlas(Font font, bool ownsFont)
        {
            this.font = font;
            this.ownsFont = ownsFont;
            recs = new Rectangle[font.GlyphCount];
            glyphs = new GlyphInfo[font.GlyphCount];
            for (var i = 0; i < font.GlyphCount; i++)
            {
                recs[i] = font.Recs[i];
                glyphs[i] = font.Glyphs[i];
                index.TryAdd(glyphs[i].Value, i);
            }
        }

        /// <summary>The glyph of a character; '?' stands in for one the typeface lacks.</summary>
        public int GlyphIndex(int codepoint)
        {
            if (index.TryGetValue(codepoint, out var i)) return i;
            return index.TryGetValue('?', out i) ? i : 0;
        }

        public ref readonly Rectangle Rec(int glyph) => ref recs[glyph];
        public ref readonly GlyphInfo Glyph(int glyph) => ref glyphs[glyph];

        private bool mipmapped;

        /// <summary>Makes the mipmaps of a size shrunk a lot (a very small window), once.</summary>
        internal void AddMipmaps()
        {
            if (mipmapped || !ownsFont) return;
            mipmapped = true;
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }

        public float Advance(int glyph) => glyphs[glyph].AdvanceX != 0 ? glyphs[glyph].AdvanceX : recs[glyph].Width;

        public void Dispose()
        {
            if (ownsFont) Raylib.UnloadFont(font);
        }
    }
}
