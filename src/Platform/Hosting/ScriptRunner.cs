using System.Numerics;

namespace Platform.Hosting;

/// <summary>
/// Plays an input script against a running engine. The host calls <see cref="BeforeFrame"/> before
/// every frame; the runner pushes the line's input, checks, dumps, and says whether to run the frame
/// or stop. Pointer commands take a frame per step so that the event system sees separate frames.
/// Time-based waits read the engine's clock, so with a fixed step they count the same frames in every
/// host.
/// </summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly IScriptHost host;
    private readonly string? outputDirectory;
    private IEnumerator<bool>? steps;

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; } = ExitCodes.Ok;
    /// <summary>The failed line and why, when an expectation did not hold.</summary>
    public string? Failure { get; private set; }
    /// <summary>The line being played (1-based), for error messages.</summary>
    public int CurrentLine { get; private set; }

    /// <summary>Where the memory command's line goes; the program prints it.</summary>
    public Action<string>? MemoryReport { get; set; } = Console.WriteLine;

    /// <summary>
    /// The process's resident memory after a full collection, the managed heap and the live objects,
    /// so that a long script can show whether a screen change leaves anything behind.
    /// </summary>
    public static string MemoryLine(Engine engine, string label)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var objects = 0;
        foreach (var root in engine.Scene.Roots) objects += CountObjects(root);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"memory {label}: process {process.WorkingSet64 / 1048576.0:0.0} MB (peak {process.PeakWorkingSet64 / 1048576.0:0.0} MB), managed {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, scene objects {objects}, frame {engine.Time.FrameCount}");
    }

    private static int CountObjects(SceneObject o)
    {
        var n = 1;
        foreach (var child in o.Transform.ChildList) n += CountObjects(child.SceneObject);
        return n;
    }

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, IScriptHost host, string? outputDirectory = null)
    {
        this.commands = commands;
        this.host = host;
        this.outputDirectory = outputDirectory;
    }

    /// <summary>Relative files go under the output folder when one was given.</summary>
    public string ResolveOutput(string file) => ResolveOutput(file, outputDirectory);

    private static string ResolveOutput(string file, string? outputDirectory)
    {
        if (Path.IsPathRooted(file)) return file;
        return Path.GetFullPath(outputDirectory is null ? file : Path.Combine(outputDirectory, file));
    }

    /// <summary>
    /// A new folder under the system's temporary folder for a script with relative shot or dump files
    /// and no folder given for them, so that they never land wherever the program was started; null
    /// when the script writes none.
    /// </summary>
    public static string? TemporaryOutputFolder(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var c in commands)
            if (c.Kind is ScriptCommandKind.Shot or ScriptCommandKind.Dump && !Path.IsPathRooted(c.Argument))
                return Directory.CreateTempSubdirectory("mokuta-shots-").FullName;
        return null;
    }

    // Room for the ".png" or ".json" a host may add to the name.
    private const int MaxFileNameBytes = 250;

    /// <summary>
    /// The first shot or dump line whose file plainly cannot be written (a folder, a name too long, a
    /// parent that is a file), as "line N: source: why"; null when every one looks writable. Checked
    /// before the run, so a bad line stops the program before a window opens.
    /// </summary>
    public static string? FindUnwritableOutput(IReadOnlyList<ScriptCommand> commands, string? outputDirectory)
    {
        foreach (var c in commands)
        {
            if (c.Kind is not (ScriptCommandKind.Shot or ScriptCommandKind.Dump)) continue;
            if (WhyUnwritable(c.Argument, outputDirectory) is { } why) return $"line {c.Line}: {c.Source}: {why}";
        }
        return null;
    }

    private static string? WhyUnwritable(string file, string? outputDirectory)
    {
        string full;
        try { full = ResolveOutput(file, outputDirectory); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "not a usable file name";
        }
        if (Directory.Exists(full)) return "it names a folder, not a file";
        var name = Path.GetFileName(full);
        if (name.Length == 0) return "it names no file";
        if (System.Text.Encoding.UTF8.GetByteCount(name) > MaxFileNameBytes) return "the file name is too long";
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"{dir} is a file, not a folder";
            if (Directory.Exists(dir)) break;
        }
        return null;
    }

    /// <summary>A host could not write a shot: the script stops with the usage exit code, naming the line.</summary>
    public void OutputFailed(string path, Exception error)
    {
        ExitCode = ExitCodes.Usage;
        Failure = $"line {CurrentLine}: cannot write {path}: {error.Message}";
        Finished = true;
    }

    /// <summary>Plays lines until one needs a frame. False when the script has ended: run no more frames.</summary>
    public bool BeforeFrame(Engine engine)
    {
        if (Finished) return false;
        steps ??= Play(engine).GetEnumerator();
        if (steps.MoveNext()) return true;
        Finished = true;
        return false;
    }

    private IEnumerable<bool> Play(Engine engine)
    {
        foreach (var c in commands)
        {
            CurrentLine = c.Line;
            switch (c.Kind)
            {
                case ScriptCommandKind.Wait:
                {
                    var until = engine.Time.UnscaledTime + c.Seconds;
                    while (engine.Time.UnscaledTime < until - 1e-6) yield return true;
                    break;
                }
                case ScriptCommandKind.Frames:
                    for (var i = 0; i < c.Count; i++) yield return true;
                    break;
                case ScriptCommandKind.Tap:
                    foreach (var s in Tap(engine, ReferenceCanvas.FromTopLeft(c.X1, c.Y1))) yield return s;
                    break;
                case ScriptCommandKind.TapOn:
                {
                    var o = SceneInspector.Find(engine.Scene, c.Argument, out var problem);
                    if (o is null || !o.ActiveInHierarchy || o.RectTransform is null)
                    {
                        Fail(c, problem ?? (o is null ? "no such object" : o.RectTransform is null ? "it has no rectangle" : "it is not active"));
                        yield break;
                    }
                    // Aimed at a thing, the tap waits until a fresh popup takes taps, as a person would.
                    for (var i = 0; i < 3600 && UI.TapGuard.Blocks(engine.Ui.Raycast(o.RectTransform.WorldRect.Center)?.SceneObject, engine.Time.UnscaledTime); i++) yield return true;
                    var centre = o.RectTransform.WorldRect.Center;
                    foreach (var s in Tap(engine, centre)) yield return s;
                    break;
                }
                case ScriptCommandKind.Press:
                    engine.Input.PointerDown(ReferenceCanvas.FromTopLeft(c.X1, c.Y1));
                    yield return true;
                    break;
                case ScriptCommandKind.Move:
                    engine.Input.PointerMove(ReferenceCanvas.FromTopLeft(c.X1, c.Y1));
                    yield return true;
                    break;
                case ScriptCommandKind.Release:
                    engine.Input.PointerUp(ReferenceCanvas.FromTopLeft(c.X1, c.Y1));
                    yield return true;
                    break;
                case ScriptCommandKind.Drag:
                {
                    var from = ReferenceCanvas.FromTopLeft(c.X1, c.Y1);
                    var to = ReferenceCanvas.FromTopLeft(c.X2, c.Y2);
                    engine.Input.PointerDown(from);
                    yield return true;
                    for (var i = 1; i <= c.Count; i++)
                    {
                        engine.Input.PointerMove(Vector2.Lerp(from, to, i / (float)c.Count));
                        yield return true;
                    }
                    engine.Input.PointerUp(to);
                    yield return true;
                    break;
                }
                case ScriptCommandKind.Key:
                    host.OnKey(c.Argument);
                    engine.Input.Key(c.Argument);
                    yield return true;
                    break;
                case ScriptCommandKind.Hold:
                    host.OnKey(c.Argument);
                    engine.Input.KeyDown(c.Argument);
                    yield return true;
                    break;
                case ScriptCommandKind.LetGo:
                    engine.Input.KeyUp(c.Argument);
                    yield return true;
                    break;
                case ScriptCommandKind.Shot:
                    // Taken from the next frame, the same frame in every host.
                    host.RequestShot(ResolveOutput(c.Argument));
                    yield return true;
                    break;
                case ScriptCommandKind.Dump:
                {
                    var path = ResolveOutput(c.Argument);
                    if (!TryWrite(() => SceneDump.WriteFile(engine.Scene, path), path)) yield break;
                    break;
                }
                case ScriptCommandKind.ExpectActive:
                case ScriptCommandKind.ExpectInactive:
                {
                    var o = SceneInspector.Find(engine.Scene, c.Argument, out var problem);
                    if (problem is not null) { Fail(c, problem); yield break; }
                    var active = o is { ActiveInHierarchy: true };
                    if (c.Kind == ScriptCommandKind.ExpectActive && !active)
                    {
                        Fail(c, o is null ? "no such object" : "it is inactive");
                        yield break;
                    }
                    // A missing object (a closed popup) counts as not shown.
                    if (c.Kind == ScriptCommandKind.ExpectInactive && active)
                    {
                        Fail(c, "it is active");
                        yield break;
                    }
                    break;
                }
                case ScriptCommandKind.ExpectText:
                {
                    var o = SceneInspector.Find(engine.Scene, c.Argument, out var problem);
                    if (o is null) { Fail(c, problem ?? "no such object"); yield break; }
                    var (text, _, _) = SceneInspector.Describe(o);
                    if (text is null) { Fail(c, "it shows no text"); yield break; }
                    if (text != c.Text) { Fail(c, $"its text is \"{text}\""); yield break; }
                    break;
                }
                case ScriptCommandKind.Memory:
                    MemoryReport?.Invoke(MemoryLine(engine, c.Argument) + host.MemoryDetail);
                    break;
                case ScriptCommandKind.Quit:
                    yield break;
            }
        }
    }

    /// <summary>Runs a write; a failure stops the script as a bad line rather than a crash.</summary>
    public bool TryWrite(Action write, string path)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OutputFailed(path, e);
            return false;
        }
    }

    private static IEnumerable<bool> Tap(Engine engine, Vector2 at)
    {
        engine.Input.PointerDown(at);
        yield return true;
        engine.Input.PointerUp(at);
        yield return true;
    }

    private void Fail(ScriptCommand c, string why)
    {
        ExitCode = ExitCodes.ExpectationFailed;
        Failure = $"line {c.Line}: {c.Source}: {why}";
    }
}
