using System.Runtime;

namespace App;

/// <summary>
/// The runtime's record of the methods compiled during start-up, kept in the user's cache folder. Each
/// start replays the last record on spare cores, so the loop thread finds most of its code compiled
/// when the first screen is built and drawn. A folder that cannot be written only costs that gain.
/// The record ends at the first frame (<see cref="Stop"/>): what a later screen compiles would only be
/// compiled again at the next start, on cores the opening window shares.
/// </summary>
public static class StartupProfile
{
    public static void Stop()
    {
        try { ProfileOptimization.StartProfile(null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record is only not kept.
        }
    }

    public static void Start()
    {
        try
        {
            var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(cache))
                cache = OperatingSystem.IsWindows()
                    ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            var folder = Path.Combine(cache, "mokuta");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile("startup.jit");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Start-up is only slower without it.
        }
    }
}
