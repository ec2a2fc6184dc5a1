using System.Numerics;
using Platform.UI;
using Platform.Hosting;
using Raylib_cs;
using PColor = Platform.Color;

namespace Platform.Desktop.Tests;

/// <summary>
/// The real window on its own engine, for one test on one thread: a scene is built into the engine,
/// frames run through <see cref="DesktopHost.Run"/>, and shots are read back as pixels.
/// </summary>
public sealed class WindowRig : IDisposable
{
    public Engine Engine { get; }
    public DesktopHost Host { get; }
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-window-" + Guid.NewGuid().ToString("N"));
    private int shots;

    public WindowRig(int width = 1280, int height = 720, float? pixelScale = null)
    {
        Directory.CreateDirectory(folder);
        Engine = new Engine();
        Host = new DesktopHost(Engine, new DesktopHostSettings
        {
            Title = "window test",
            Width = width,
            Height = height,
            FixedStep = true,
            Uncapped = true,
            AssetsFolder = AssetsFolder,
            PixelScale = pixelScale,
        });
        // A virtual screen serving several test runs at once now and then refuses a window (the library
        // then reports it not ready); the next try, a moment later, gets one.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Host.Open();
                return;
            }
            catch (NoDisplayException) when (attempt < 4)
            {
                Thread.Sleep(250 * attempt);
            }
        }
    }

    public static string AssetsFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Mokuta.sln"))) return Path.Combine(dir.FullName, "assets");
            throw new DirectoryNotFoundException("the repository's assets folder was not found above " + AppContext.BaseDirectory);
        }
    }

    public void Frames(int n) => Host.Run(null, null, n);

    /// <summary>Resizes the window as dragging its edges would, and lets the window see it.</summary>
    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // The server answers the request a frame or two later.
        for (var i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++) Frames(1);
        Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Frames(3);
    }

    /// <summary>A shot of the next frame, through the host's own shot path.</summary>
    public Shot Take()
    {
        var path = Path.Combine(folder, $"shot-{shots++}.png");
        Host.RequestShot(path);
        Frames(1);
        return new Shot(path);
    }

    /// <summary>An untextured rectangle in canvas units (top left, y down).</summary>
    public Platform.UI.Image Rect(SceneObject canvas, string name, float x, float y, float w, float h, PColor color)
    {
        var o = SceneObject.CreateUI(name, canvas);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, ReferenceCanvas.Height - y - h);
        rt.SizeDelta = new Vector2(w, h);
        var image = o.AddComponent<Platform.UI.Image>();
        image.Color = color;
        return image;
    }

    public static SceneObject Canvas()
    {
        var o = SceneObject.CreateUI("Canvas");
        o.AddComponent<Canvas>();
        return o;
    }

    public void Dispose()
    {
        Host.Dispose();
        Engine.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A PNG shot's pixels.</summary>
public sealed class Shot
{
    private readonly Raylib_cs.Color[] pixels;
    public int Width { get; }
    public int Height { get; }
    public string Path { get; }

    public Shot(string path)
    {
        Path = path;
        Assert.True(File.Exists(path), "no shot was written at " + path);
        var image = Raylib.LoadImage(path);
        try
        {
            Width = image.Width;
            Height = image.Height;
            pixels = new Raylib_cs.Color[Width * Height];
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>How many pixels differ from <paramref name="other"/>'s (all of them when the sizes differ).</summary>
    public int Differences(Shot other)
    {
        if (other.Width != Width || other.Height != Height) return Math.Max(pixels.Length, other.pixels.Length);
        var n = 0;
        for (var i = 0; i < pixels.Length; i++)
            if (pixels[i].R != other.pixels[i].R || pixels[i].G != other.pixels[i].G || pixels[i].B != other.pixels[i].B) n++;
        return n;
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var c = pixels[y * Width + x];
        return (c.R, c.G, c.B);
    }
}
