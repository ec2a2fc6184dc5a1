using System.Text;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// The real game's log: every line appended to a file in the data folder, info and error lines to the
/// console too. When the
/// file passes its size bound it is moved to "&lt;name&gt;.1" (replacing the older one) and a new file
/// starts, so the log never grows without end. A file that can't be written leaves the console only.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string DefaultFileName = "mokuta.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly string path;
    private readonly long maxBytes;
    private readonly bool echo;
    private readonly Func<DateTime> now;
    private FileStream? stream;
    private bool fileBroken;

    public FileLog(string path, long maxBytes = DefaultMaxBytes, bool echoToConsole = true, Func<DateTime>? now = null)
    {
        this.path = Path.GetFullPath(path);
        this.maxBytes = Math.Max(1024, maxBytes);
        echo = echoToConsole;
        this.now = now ?? (() => DateTime.Now);
    }

    public static FileLog InDataFolder(IDataFolder folder, bool echoToConsole = true) =>
        new(Path.Combine(folder.Root, DefaultFileName), DefaultMaxBytes, echoToConsole);

    public string FilePath => path;

    public void Info(string message)
    {
        if (echo) Console.Out.WriteLine(message);
        Append("info", message);
    }

    public void Error(string message)
    {
        if (echo) Console.Error.WriteLine(message);
        Append("error", message);
    }

    /// <summary>To the file only: the console shows what a player needs.</summary>
    public void Debug(string message) => Append("debug", message);

    private void Append(string level, string message)
    {
        lock (gate)
        {
            if (fileBroken) return;
            try
            {
                var bytes = Encoding.UTF8.GetBytes($"{now():yyyy-MM-dd HH:mm:ss} {level} {message}\n");
                stream ??= Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes)
                {
                    stream.Dispose();
                    stream = null;
                    File.Move(path, path + ".1", overwrite: true);
                    stream = Open();
                }
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fileBroken = true;
                stream?.Dispose();
                stream = null;
                if (echo) Console.Error.WriteLine($"The log file {path} can't be written ({e.Message}); logging to the console only");
            }
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Never appended through a link (to whatever it points at) nor into a FIFO (the open would wait
        // for a reader): such a thing is moved aside and the log starts afresh.
        if (DataFile.IsLinkOrNoFile(path))
        {
            var aside = DataFile.SetAside(path, "not-a-file") ?? throw new IOException("it is not a regular file and could not be moved aside");
            if (echo) Console.Error.WriteLine($"The log file {path} was not a regular file; moved to {aside}");
        }
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
