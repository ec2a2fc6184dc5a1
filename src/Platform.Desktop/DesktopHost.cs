using System.Numerics;
using Platform.Hosting;
using Platform.Input;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The game in a window: opens it, runs the frame loop (input, <see cref="Engine.Tick"/>, drawing the
/// draw list letterboxed into the window), feeds the pointer and keys to the engine, and takes shots
/// for scripts. When the window is not of the canvas's shape, the canvas is drawn into an off-screen
/// target the size of the letterboxed area, so the 3D camera keeps the canvas's shape and text is
/// rasterised at the pixel size it is shown. On a screen with more pixels than window units (a Mac's
/// Retina screen) the canvas is always drawn into a target of the framebuffer's own pixels, so pictures
/// and text are as sharp as the screen is.
/// </summary>
public sealed class DesktopHost : IGameHost
{
    public const float Step = 1f / 60f;

    private readonly Engine engine;
    private readonly DesktopHostSettings settings;
    private readonly List<string> pendingShots = new();
    private CanvasRenderer? renderer;
    private RenderTexture2D target;
    // In window units (the pointer, the copy to the window) and in the pixels drawn (the same but on
    // a screen with more pixels than window units).
    private Letterbox box;
    private Letterbox drawBox;
    private int framebufferWidth;
    private readonly PointerSampler pointer = new();
    private X11RawButtons? rawButtons;
    private volatile bool quitRequested;
    private bool direct;

    /// <summary>The letterboxed area in the pixels drawn: the window's own but on a screen with more
    /// pixels than window units.</summary>
    public Letterbox DrawnArea => drawBox;

    public CanvasRenderer Renderer => renderer ?? throw new InvalidOperationException("the window is not open");

    /// <summary>Raised once, when the first frame is on screen.</summary>
    public event Action? FirstFrameShown;

    public DesktopHost(Engine engine, DesktopHostSettings settings)
    {
        this.engine = engine;
        this.settings = settings;
    }

    /// <summary>
    /// Opens the native window before there is an engine (the slow part: it waits on the display), and
    /// starts decoding the first frame's pictures; <see cref="Open"/> then finishes with the same window.
    /// </summary>
    public static void BeginOpen(DesktopHostSettings settings)
    {
        if (Raylib.IsWindowReady()) return;
        // Without a display the native window code crashes instead of failing: say why first (the program
        // has already tried the display itself, DisplayProbe; this is for any other caller).
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new NoDisplayException("DISPLAY is not set");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var fit = settings.FitScreen && !settings.Fullscreen;
        var flags = ConfigFlags.ResizableWindow;
        if (!settings.Uncapped) flags |= ConfigFlags.VSyncHint;
        // A window sized to its screen opens hidden: the screen is known only once there is a window.
        if (fit) flags |= ConfigFlags.HiddenWindow;
        // On a Mac the window is measured in points and a Retina screen has two pixels to each: without
        // this the system would stretch a one-pixel-a-point picture. Elsewhere a window is in pixels.
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        NativeHeap.LimitPools();
        // A fullscreen or fitted window's size is known only once it is open: its pictures are sized at upload.
        var scale = settings.Fullscreen || fit ? 0 : Letterbox.Fit(settings.Width, settings.Height).Scale;
        _ = Task.Run(() =>
        {
            TextureCache.DecodeAhead(settings.FirstPictures, scale);
            CanvasRenderer.PrepareFonts(settings.AssetsFolder);
        });
        StartupTrace.Mark("before InitWindow");
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        StartupTrace.Mark("InitWindow");
        if (!Raylib.IsWindowReady()) throw new NoDisplayException("the window could not be opened");
        SetIcon(settings.IconFile);
        if (fit)
        {
            var monitor = Raylib.GetCurrentMonitor();
            var (w, h) = WindowFit.For(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), settings.Width, settings.Height);
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowSize(w, h);
            Raylib.SetWindowPosition((int)at.X + (Raylib.GetMonitorWidth(monitor) - w) / 2, (int)at.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            StartupTrace.Mark("window fitted to the screen");
        }
    }

    private static void SetIcon(string? file)
    {
        // macOS shows the bundle's icon instead; the call is then a no-op.
        if (file is null || !File.Exists(file) || OperatingSystem.IsMacOS()) return;
        var image = Raylib.LoadImage(file);
        if (image.Width == 0) return;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Opens the window (unless <see cref="BeginOpen"/> did) and readies it for the loop.</summary>
    public void Open()
    {
        if (Raylib.IsWindowReady()) Raylib.SetWindowTitle(settings.Title);
        else BeginOpen(settings);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (back)
        X11DisplayLoss.Install(() => engine.Services.Preferences.Flush());
        WindowsSessionEnd.Install(() => engine.Services.Preferences.Flush(), engine.Services.Log.Error, engine.Services.Log.Debug);
        Raylib.SetTargetFPS(settings.Uncapped ? 0 : 60);
        Raylib.SetWindowMinSize(320, 180);
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        renderer = new CanvasRenderer(engine.Services.Log, settings.AssetsFolder)
        {
            // For developers: the still 3D pass drawn every frame, to compare its pixels with the held ones.
            HoldStill3D = Environment.GetEnvironmentVariable("MOKUTA_STILL3D") != "0",
            // A repeatable run must lift its covers at the same frame however fast the machine is.
            PrepareByCount = engine.Services.RepeatableRun,
        };
        StartupTrace.Mark("renderer made (fonts)");
        Resize();
    }

    /// <summary>Runs until the window closes, the script ends or <see cref="RequestQuit"/>; returns the exit code.</summary>
    public int Run(ScriptRunner? script, FrameStats? stats = null, int maxFrames = int.MaxValue)
    {
        runningScript = script;
        for (var frame = 0; frame < maxFrames && !quitRequested && !Raylib.WindowShouldClose(); frame++)
        {
            if (script is not null && !script.BeforeFrame(engine)) break;
            stats?.BeginFrame();
            PollInput();
            var dt = settings.FixedStep ? Step : Raylib.GetFrameTime();
            if (dt <= 0) dt = Step;
            engine.Tick(dt);
            if (frame == 0) StartupTrace.Mark("first tick");
            DrawFrame(stats);
            stats?.EndFrame();
            if (frame == 0)
            {
                StartupTrace.End();
                // The first frame is drawn before the second X connection is opened: no one taps in it.
                rawButtons ??= X11RawButtons.TryOpen();
                FirstFrameShown?.Invoke();
            }
        }
        return script?.ExitCode ?? ExitCodes.Ok;
    }

    public void RequestQuit() => quitRequested = true;

    public string MemoryDetail => renderer is null ? "" : string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $", pictures {renderer.Textures.Count} ({renderer.Textures.Bytes / 1048576.0:0.0} MB), font sizes {renderer.FontSizes} ({renderer.FontBytes / 1048576.0:0.0} MB)") + (Environment.GetEnvironmentVariable("MOKUTA_MEMORY_DETAIL") == "1" ? "\n  " + renderer.Textures.Describe() : "");

    private void DrawFrame(FrameStats? stats)
    {
        // Moving to a screen of another density changes the framebuffer without a resize.
        if (Raylib.IsWindowResized() || box.Width == 0 || Raylib.GetRenderWidth() != framebufferWidth) Resize();
        stats?.BeginDraw();
        if (direct)
        {
            // The window has the canvas's shape: draw straight into it.
            Raylib.BeginDrawing();
            renderer!.Draw(engine.DrawList, drawBox);
        }
        else
        {
            Raylib.BeginTextureMode(target);
            renderer!.Draw(engine.DrawList, drawBox);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            if (drawBox.Width != box.Width) CopyInWindowUnits();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // Render targets are stored upside down: flip while copying.
            var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            var dst = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
            // Copied as it is: where something see-through was drawn the target's own alpha is below
            // one, and blending the copy by it would darken those pixels a second time.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        stats?.EndDraw();
        if (pendingShots.Count > 0) SaveShots();
        if (!StartupTrace.Done) { Rlgl.DrawRenderBatchActive(); StartupTrace.Mark("drawn (before swap)"); }
        Raylib.EndDrawing();
    }

    /// <summary>The whole framebuffer, addressed in window units: where the window has more pixels than
    /// units, the copy of the target is placed by the window's own measure whatever the library's.</summary>
    private void CopyInWindowUnits()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void Resize()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        framebufferWidth = Raylib.GetRenderWidth();
        var pixels = PixelsPerUnit(w);
        var next = Letterbox.Fit(w, h);
        var drawn = pixels == 1 ? next : Letterbox.Fit((int)MathF.Round(w * pixels), (int)MathF.Round(h * pixels));
        direct = pixels == 1 && next.OffsetX == 0 && next.OffsetY == 0 && next.Width == w && next.Height == h;
        // Against the target's own size: a window back at the canvas's shape keeps its old target.
        if (!direct && (target.Id == 0 || drawn.Width != target.Texture.Width || drawn.Height != target.Texture.Height))
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(drawn.Width, drawn.Height);
            // One target pixel to one screen pixel needs no filtering; any other ratio does.
            Raylib.SetTextureFilter(target.Texture, pixels == 1 ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        box = next;
        drawBox = drawn;
        renderer?.Textures.ShowAt(drawBox.Scale);
    }

    /// <summary>Framebuffer pixels to a window unit: 2 on a Retina screen, 1 on most others; the
    /// settings' own figure when given (to try the sharp path on any screen).</summary>
    private float PixelsPerUnit(int windowWidth)
    {
        if (settings.PixelScale is { } given) return given;
        if (windowWidth <= 0) return 1;
        var ratio = framebufferWidth / (float)windowWidth;
        // A ratio within rounding of 1 is 1: the window is drawn into as it is today.
        return ratio < 1.01f ? 1 : ratio;
    }

    private void PollInput()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left) || touching;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var p = box.WindowToCanvas(window);
        // The library keeps only the button's state, in which a press and release that came together (a
        // trackpad tap) cancel out: the server's own button events, where there are any, keep the tap.
        var (pressed, released) = rawButtons is not null && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen()
            ? rawButtons.Take()
            : (false, false);
        rawButtons?.Take(); // events outside the window are not ours: drop them
        pointer.Sample(engine.Input, p, down,
            pressed || Raylib.IsMouseButtonPressed(MouseButton.Left), released || Raylib.IsMouseButtonReleased(MouseButton.Left));

        // Keys come from the library's queue of presses, filled by its event callback: a key pressed and
        // released between two frames is still there.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape:
                    engine.Input.Key(KeyNames.Escape);
                    break;
                case KeyboardKey.F11:
                    OnKey(KeyNames.F11);
                    engine.Input.Key(KeyNames.F11);
                    break;
                case KeyboardKey.Up: HoldKey(KeyboardKey.Up, KeyNames.Up); break;
                case KeyboardKey.Down: HoldKey(KeyboardKey.Down, KeyNames.Down); break;
                case KeyboardKey.Left: HoldKey(KeyboardKey.Left, KeyNames.Left); break;
                case KeyboardKey.Right: HoldKey(KeyboardKey.Right, KeyNames.Right); break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: engine.Input.Key(KeyNames.Enter); break;
                case KeyboardKey.Space: engine.Input.Key(KeyNames.Space); break;
                case KeyboardKey.Tab:
                    HoldKey(KeyboardKey.Tab, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? KeyNames.ShiftTab : KeyNames.Tab);
                    break;
            }
        }
        // A held key repeats in the engine until it comes up (the system's own repeats are not in the queue;
        // a window losing the keyboard has its keys let go by the library).
        if (heldKey != KeyboardKey.Null && Raylib.IsKeyUp(heldKey))
        {
            engine.Input.KeyUp(heldName);
            heldKey = KeyboardKey.Null;
        }
    }

    private KeyboardKey heldKey = KeyboardKey.Null;
    private string heldName = "";

    private void HoldKey(KeyboardKey key, string name)
    {
        engine.Input.KeyDown(name);
        heldKey = key;
        heldName = name;
    }

    public void RequestShot(string path) => pendingShots.Add(path);

    private ScriptRunner? runningScript;

    public void OnKey(string name)
    {
        if (name == KeyNames.F11) Raylib.ToggleBorderlessWindowed();
    }

    private void SaveShots()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        foreach (var asked in pendingShots)
        {
            // The picture format follows the name; a name without one gets a PNG.
            var p = Path.HasExtension(asked) ? asked : asked + ".png";
            var written = runningScript?.TryWrite(() => Export(image, p), p) ?? TryExport(image, p);
            if (!written) break;
        }
        Raylib.UnloadImage(image);
        pendingShots.Clear();
    }

    private static void Export(Image image, string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (!Raylib.ExportImage(image, path)) throw new IOException("the picture could not be written");
    }

    private bool TryExport(Image image, string path)
    {
        try { Export(image, path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Services.Log.Error($"shot {path} could not be written: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        renderer?.Dispose();
        renderer = null;
        rawButtons?.Dispose();
        rawButtons = null;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
