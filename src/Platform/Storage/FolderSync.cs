using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// Makes a rename in a folder durable: after an atomic move the folder's own entry list must reach the
/// disk too, or a power cut can bring back the old file. .NET has no call for syncing a folder, so on
/// Unix-like systems it goes through the C library; Windows keeps renames in its journal.
/// </summary>
internal static partial class FolderSync
{
    private const int O_RDONLY = 0;

    public static void Sync(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        var fd = Open(folder, O_RDONLY);
        if (fd < 0) throw new IOException($"the folder {folder} could not be opened to sync it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0) throw new IOException($"the folder {folder} could not be synced (error {Marshal.GetLastPInvokeError()})");
        }
        finally { Close(fd); }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
