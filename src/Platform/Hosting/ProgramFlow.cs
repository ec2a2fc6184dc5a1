using Platform.Audio;
using Platform.Services;

namespace Platform.Hosting;

/// <summary>The parts of the program that differ between the real one and tests.</summary>
public sealed class ProgramParts
{
    /// <summary>Opens the window for the engine (not called for --headless).</summary>
    public required Func<Engine, HostOptions, IGameHost> OpenWindow { get; init; }
    /// <summary>Starts the part of opening the window that needs no engine (not called for --headless);
    /// meanwhile the sound device and the services are made on a worker. May be left out.</summary>
    public Action<HostOptions>? BeginWindow { get; init; }
    /// <summary>Builds the first screen into the engine's scene.</summary>
    public required Action<Engine, HostOptions> StartFirstScreen { get; init; }
    /// <summary>Opens the sound output for a window run: the device, or null and why not.</summary>
    public Func<(IAudioDevice? device, string? problem)>? OpenAudio { get; init; }
    /// <summary>The voice output over an opened sound device; left out or null: voices are silent.</summary>
    public Func<IAudioDevice, IVoiceOutput?>? OpenVoice { get; init; }
    /// <summary>Makes the services from the options and the sound device; the real ones
    /// (<see cref="GameServices.Create"/>) when left out.</summary>
    public Func<HostOptions, IAudioDevice?, EngineServices>? CreateServices { get; init; }
    /// <summary>Sets the language by name and returns null, or returns why it cannot (an unknown name,
    /// with the known ones); may be left out.</summary>
    public Func<Engine, string, string?>? ApplyLanguage { get; init; }
    /// <summary>Whether a window can open here (a desktop's display is reachable); always when left out.</summary>
    public Func<bool>? HasDisplay { get; init; }
    /// <summary>Tells a person in a small window that the game is already open (the run then exits); may be left out.</summary>
    public Action? ShowAlreadyOpen { get; init; }
    public TextWriter Out { get; init; } = Console.Out;
    public TextWriter Error { get; init; } = Console.Error;
}

/// <summary>
/// The program from the command line to the exit code: options, the script, the services, the host,
/// the first screen, the run and the bench report. Exit codes: 0 done, 1 an uncaught exception
/// (logged), 2 a bad option or script line, 3 a failed script expectation, 4 errors caught on the way.
/// </summary>
/// <remarks>
/// Each step names the thread it runs on. "Loop" is the thread that called <see cref="Run"/>: it reads the
/// command line, opens the window and draws. "Worker" is the one start-up task that, while a window
/// opens, makes the sound device, the services, the engine and the first frame (<see cref="ProgramRun"/>).
/// </remarks>
public static class ProgramFlow
{
    public const int BenchFrames = 600;

    public static int Run(IReadOnlyList<string> args, ProgramParts parts)
    {
        // Loop: everything that can refuse the run does so before a window or a worker starts.
        if (ReadCommandLine(args, parts, out var options) is { } early) return early;
        if (ReadScript(ref options!, parts, out var script) is { } badScript) return badScript;
        if (CheckDisplay(options!, parts) is { } noDisplay) return noDisplay;
        if (ClaimDataFolder(ref options!, parts, out var savesNotKept, out var folderLock) is { } refused) return refused;
        StartupTrace.Mark("options read");
        return new ProgramRun(options, script, savesNotKept, folderLock, parts).Run();
    }

    /// <summary>Loop. The options, or the exit code of a bad line or of --help.</summary>
    private static int? ReadCommandLine(IReadOnlyList<string> args, ProgramParts parts, out HostOptions? options)
    {
        options = HostOptions.Parse(args, out var optionError);
        if (options is null)
        {
            parts.Error.WriteLine("mokuta: " + optionError);
            parts.Error.WriteLine(HostOptions.Usage);
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            parts.Out.WriteLine(HostOptions.Usage);
            return ExitCodes.Ok;
        }
        if (options.Version)
        {
            parts.Out.WriteLine("mokuta " + AppVersion.Text);
            return ExitCodes.Ok;
        }
        return null;
    }

    /// <summary>Loop. The script's commands (null without one), or exit 2 for a script that cannot be
    /// read or names a file that cannot be written; relative files without a folder get a temporary one.</summary>
    private static int? ReadScript(ref HostOptions options, ProgramParts parts, out List<ScriptCommand>? script)
    {
        script = null;
        if (options.Script is null) return null;
        try
        {
            script = ScriptParser.ParseFile(options.Script);
        }
        catch (ScriptParseException e)
        {
            parts.Error.WriteLine($"mokuta: {options.Script}: {e.Message}");
            return ExitCodes.Usage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            parts.Error.WriteLine($"mokuta: cannot read the script {options.Script}: {e.Message}");
            return ExitCodes.Usage;
        }
        if (options.ScreenshotDir is null && ScriptRunner.TemporaryOutputFolder(script) is { } shots)
        {
            options = options with { ScreenshotDir = shots };
            parts.Error.WriteLine($"mokuta: no --screenshot-dir: the script's shots and dumps go to {shots}");
        }
        if (ScriptRunner.FindUnwritableOutput(script, options.ScreenshotDir) is { } unwritable)
        {
            parts.Error.WriteLine($"mokuta: {options.Script}: {unwritable}");
            return ExitCodes.Usage;
        }
        return null;
    }

    /// <summary>Loop. Without a display a window run ends here with one line (2), before anything is made.</summary>
    private static int? CheckDisplay(HostOptions options, ProgramParts parts)
    {
        if (options.Headless || parts.HasDisplay is not { } hasDisplay || hasDisplay()) return null;
        parts.Error.WriteLine("mokuta: " + NoDisplayException.Line);
        return ExitCodes.Usage;
    }

    /// <summary>Loop. The data folder, made ready for this copy alone: moved once from where an earlier
    /// build kept it, refused in one line when it cannot hold progress (2), played from when it is
    /// read-only with a save, and locked. A second copy on the same folder says so and ends (0) before it
    /// writes anything.</summary>
    private static int? ClaimDataFolder(ref HostOptions options, ProgramParts parts, out bool savesNotKept, out DataFolderLock? folderLock)
    {
        savesNotKept = false;
        folderLock = null;
        if (options.DataDir is null && parts.CreateServices is not null) return null;
        var dataFolder = XdgDataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        if (options.DataDir is null && XdgDataFolder.CurrentSystem == XdgDataFolder.SystemKind.MacOS)
        {
            var used = DataFolderMove.MoveOnce(XdgDataFolder.LinuxFolder(Environment.GetEnvironmentVariable), dataFolder, out var moveProblem);
            if (moveProblem is not null) parts.Error.WriteLine($"mokuta: moving the saves to {dataFolder}: {moveProblem}");
            if (used != dataFolder) options = options with { DataDir = dataFolder = used };
        }
        // An existing folder is locked before it is even checked: a second copy touches nothing.
        if (!TryLock(dataFolder, options, parts, ref folderLock)) return ExitCodes.Ok;
        var verdict = DataFolderCheck.Check(dataFolder, Storage.FilePreferences.DefaultFileName, out var dataProblem);
        if (verdict == DataFolderCheck.Verdict.Unusable)
        {
            folderLock?.Dispose();
            parts.Error.WriteLine($"mokuta: the data folder {dataFolder} cannot be used: {dataProblem}");
            return ExitCodes.Usage;
        }
        if (verdict == DataFolderCheck.Verdict.ReadOnlyWithSave)
        {
            savesNotKept = true;
            parts.Error.WriteLine($"mokuta: the data folder {dataFolder} cannot be written: playing from its save, nothing new is kept");
        }
        // A folder the check has just made.
        if (!TryLock(dataFolder, options, parts, ref folderLock)) return ExitCodes.Ok;
        return null;
    }

    /// <summary>False when another copy holds the folder (said on the console and, with a window, in one).</summary>
    private static bool TryLock(string dataFolder, HostOptions options, ProgramParts parts, ref DataFolderLock? folderLock)
    {
        if (folderLock is not null) return true;
        if (DataFolderLock.TryTake(dataFolder, out folderLock) != DataFolderLock.Outcome.HeldElsewhere) return true;
        parts.Out.WriteLine($"mokuta: the game is already open on the data folder {dataFolder}: this copy closes and changes nothing");
        if (!options.Headless) parts.ShowAlreadyOpen?.Invoke();
        return false;
    }
}
