/*
 * Describes one archive member as a path plus a disk file or in-memory bytes; the writers take its
 * content from Open and its rights from Mode.
 */
namespace Packager;

/// <summary>One file of an archive: where it goes, what it holds (a file on disk or bytes) and whether
/// it may be run.</summary>
public sealed record ArchiveEntry(string Path, string? Source, byte[]? Data, bool Executable)
{
    public static ArchiveEntry File(string path, string source, bool? executable = null) =>
        new(path, source, null, executable ?? IsExecutable(source));

    public static ArchiveEntry Text(string path, string text, bool executable = false) =>
        new(path, null, System.Text.Encoding.UTF8.GetBytes(text), executable);

    public static ArchiveEntry Bytes(string path, byte[] data) => new(path, null, data, false);

    /// <summary>
    /// Data wins when set, even if empty; otherwise Source must not be null. The caller disposes
    /// the stream.
    /// </summary>
    public Stream Open() => Data is not null ? new MemoryStream(Data, writable: false) : System.IO.File.OpenRead(Source!);

    /// <summary>
    /// Octal 755 when executable, otherwise 644.
    /// </summary>
    public UnixFileMode Mode => Executable
        ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute
        : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>
    /// Windows is tested first because GetUnixFileMode throws there; elsewhere the owner's execute
    /// bit alone decides, so a 744 source is packed as 755.
    /// </summary>
    private static bool IsExecutable(string source) =>
        !OperatingSystem.IsWindows() && (System.IO.File.GetUnixFileMode(source) & UnixFileMode.UserExecute) != 0;
}
