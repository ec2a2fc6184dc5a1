namespace Platform.Desktop;

/// <summary>How the window starts.</summary>
public sealed record DesktopHostSettings
{
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Size the window to the screen it opens on (about two thirds of its height, the canvas's
    /// shape) instead of <see cref="Width"/> × <see cref="Height"/>; scripted and measured runs keep the fixed size.</summary>
    public bool FitScreen { get; init; }
    /// <summary>The window's icon (a PNG); none when left out.</summary>
    public string? IconFile { get; init; }
    /// <summary>Every frame advances exactly 1/60 s instead of the measured time.</summary>
    public bool FixedStep { get; init; }
    /// <summary>Run as fast as possible (no frame cap, no vsync), for measuring.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Framebuffer pixels to a window unit, instead of what the window reports (2 on a Retina
    /// screen): lets a test draw the sharp path on a screen of one pixel a unit.</summary>
    public float? PixelScale { get; init; }
    /// <summary>The shipped assets folder (fonts, text).</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>Picture files the first frame draws: read and decoded on workers while the window opens.</summary>
    public IReadOnlyList<string> FirstPictures { get; init; } = [];
}
