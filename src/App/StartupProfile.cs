using System.Runtime;
using Platform.Hosting;
using Platform.Services;

namespace App;

/// <summary>
/// The runtime's record of the methods compiled during start-up, kept in the system's cache folder
/// (inside the data folder when one is given; none for a headless run, which is for tests and
/// scripts). Each start replays the last record on spare cores, so the loop thread finds most of its
/// code compiled when the first screen is built and drawn. The record is checked before the runtime
/// sees it and kept by a whole-file rename (<see cref="StartupRecordFile"/>). A folder that cannot be
/// written only costs that gain. The record ends at the first frame (<see cref="Stop"/>): what a
/// later screen compiles would only be compiled again at the next start, on cores the opening window
/// shares.
/// </summary>
public static class StartupProfile
{
    private static StartupRecordFile? file;

    public static void Start(IReadOnlyList<string> args)
    {
        var options = HostOptions.Parse(args, out _);
        if (options is null || options.Headless || options.Help) return;
        try
        {
            var record = new StartupRecordFile(CacheFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable), Environment.ProcessId);
            record.Prepare();
            ProfileOptimization.SetProfileRoot(record.Folder);
            ProfileOptimization.StartProfile(Path.GetFileName(record.RunFile));
            file = record;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Start-up is only slower without it.
        }
    }

    public static void Stop()
    {
        var record = file;
        file = null;
        if (record is null) return;
        try { ProfileOptimization.StartProfile(null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // the record is only not kept
        }
        _ = Task.Run(() =>
        {
            try { record.Keep(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        });
    }
}
