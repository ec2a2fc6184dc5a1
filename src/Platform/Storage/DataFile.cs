using System.Globalization;

namespace Platform.Storage;

/// <summary>
/// Reading a file of the data folder that anyone could have replaced: only a regular file of a sane
/// size is read. A FIFO or a device (directly or through a link) has no length and is never opened,
/// since opening one waits for a writer; a huge file is refused before it fills the memory.
/// </summary>
public static class DataFile
{
    /// <summary>
    /// The file's bytes, or null with why not (<paramref name="problem"/>). A FIFO, a device and an empty
    /// file all read as empty, without being opened.
    /// </summary>
    public static byte[]? Read(string path, long maxBytes, out string? problem)
    {
        problem = null;
        var info = new FileInfo(path);
        if (info.Length == 0) return [];
        if (info.Length > maxBytes)
        {
            problem = $"it is larger than {maxBytes} bytes";
            return null;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // Read to the bound and one byte more: a file that grew meanwhile is still refused.
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(info.Length, 4096))];
        var n = 0;
        while (true)
        {
            if (n == buffer.Length)
            {
                if (buffer.Length > maxBytes) { problem = $"it is larger than {maxBytes} bytes"; return null; }
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
            var got = stream.Read(buffer, n, buffer.Length - n);
            if (got == 0) break;
            n += got;
        }
        return n == buffer.Length ? buffer : buffer[..n];
    }

    /// <summary>
    /// Whether <paramref name="path"/> is a link (even a broken one), a folder, or an entry of no length
    /// (a FIFO, a device, an empty file); false when there is nothing there.
    /// </summary>
    public static bool IsLinkOrNoFile(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return true;
        return info.Exists ? info.Length == 0 : Directory.Exists(path);
    }

    /// <summary>Moves the file (or the link, or whatever it is) aside as "NAME.TAG-time"; the new path, or null when it could not be moved.</summary>
    public static string? SetAside(string path, string tag)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.{tag}-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.{tag}-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
