using Platform.Services;
using Raylib_cs;
using PTexture = Platform.Resources.Texture;

namespace Platform.Desktop;

/// <summary>
/// GPU copies of textures, made on first use and shared by every draw of the same texture (keyed by
/// its id). A picture that cannot be read is logged once and drawn as a plain quad.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Texture2D> loaded = new();
    private readonly HashSet<int> failed = new();
    private readonly ILog log;

    public TextureCache(ILog log) { this.log = log; }

    public int Count => loaded.Count;

    /// <summary>The GPU texture, or false when it could not be made (draw untextured).</summary>
    public bool TryGet(PTexture texture, out Texture2D gpu)
    {
        if (loaded.TryGetValue(texture.Id, out gpu)) return true;
        if (failed.Contains(texture.Id)) return false;
        if (!TryLoad(texture, out gpu))
        {
            failed.Add(texture.Id);
            log.Error($"picture {texture.Name} could not be loaded ({texture.FilePath ?? "no pixels"})");
            return false;
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        loaded[texture.Id] = gpu;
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
        if (texture.FilePath is null || !File.Exists(texture.FilePath)) return false;
        gpu = Raylib.LoadTexture(texture.FilePath);
        return gpu.Id != 0;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) Raylib.UnloadTexture(t);
        loaded.Clear();
    }
}
