using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Platform.Hosting;

/// <summary>
/// The kept start-up record (the runtime's list of methods to compile ahead) in a file of our own:
/// a header, the record's length and SHA-256, then the record. The runtime trusts the bytes it is
/// given, so only a record that checks out is handed to it: a damaged, foreign, linked or oversized
/// file is passed over and replaced. Each process gives the runtime a file of its own to read and
/// rewrite (<see cref="RunFile"/>), and the kept file is only ever replaced whole by a rename, so
/// starts at the same moment never read a half-written record and a link there is replaced, never
/// written through.
/// </summary>
public sealed class StartupRecordFile
{
    public const string FileName = "startup.jit";
    /// <summary>Far above a real record (about 100 KB): anything larger is not one.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;
    private static readonly byte[] Magic = "MOKUTAJ1"u8.ToArray();
    private const int HeaderBytes = 8 + 8 + 32;
    private static readonly TimeSpan StaleRun = TimeSpan.FromHours(1);

    public string Folder { get; }
    /// <summary>The file this process hands the runtime: the checked record copied out, or none yet.</summary>
    public string RunFile { get; }
    public string KeptFile => Path.Combine(Folder, FileName);

    public StartupRecordFile(string folder, int processId)
    {
        Folder = Path.GetFullPath(folder);
        RunFile = Path.Combine(Folder, $"run-{processId}.jit");
    }

    /// <summary>
    /// Makes the folder and writes the kept record, if it checks out, to <see cref="RunFile"/>; returns
    /// whether there was one. Left-over files of processes that never finished are removed.
    /// </summary>
    public bool Prepare()
    {
        Directory.CreateDirectory(Folder);
        RemoveStaleRuns();
        DeleteIfThere(RunFile);
        var record = ReadKept();
        if (record is null) return false;
        using var run = new FileStream(RunFile, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        run.Write(record);
        return true;
    }

    /// <summary>The kept record's bytes, or null when the file is missing or does not check out.</summary>
    public byte[]? ReadKept()
    {
        var path = KeptFile;
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists || info.LinkTarget is not null || (info.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Device)) != 0) return null;
        // A FIFO or a device has no length and is passed over here, so the open below cannot block.
        if (((FileInfo)info).Length < HeaderBytes) return null;
        byte[] bytes;
        // The length that counts is the opened file's: another start may replace the file meanwhile.
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            var length = stream.Length;
            if (length < HeaderBytes || length > MaxBytes) return null;
            bytes = new byte[length];
            stream.ReadExactly(bytes);
        }
        if (!bytes.AsSpan(0, 8).SequenceEqual(Magic)) return null;
        var size = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(8, 8));
        if (size != bytes.Length - HeaderBytes) return null;
        var record = bytes.AsSpan(HeaderBytes);
        if (!SHA256.HashData(record).AsSpan().SequenceEqual(bytes.AsSpan(16, 32))) return null;
        return record.ToArray();
    }

    /// <summary>
    /// The runtime has written this run's record to <see cref="RunFile"/>: it becomes the kept one,
    /// replaced whole. Returns false when there was nothing to keep.
    /// </summary>
    public bool Keep()
    {
        var run = new FileInfo(RunFile);
        if (!run.Exists || run.LinkTarget is not null || run.Length == 0 || run.Length > MaxBytes)
        {
            DeleteIfThere(RunFile);
            return false;
        }
        var record = File.ReadAllBytes(RunFile);
        DeleteIfThere(RunFile);
        var temp = Path.Combine(Folder, $"{FileName}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt64LittleEndian(header[8..], record.Length);
                SHA256.HashData(record, header[16..]);
                stream.Write(header);
                stream.Write(record);
            }
            // A rename replaces whatever is there, a link included, in one step.
            File.Move(temp, KeptFile, overwrite: true);
            return true;
        }
        finally { DeleteIfThere(temp); }
    }

    private void RemoveStaleRuns()
    {
        var now = DateTime.UtcNow;
        foreach (var pattern in new[] { "run-*.jit", FileName + ".*.tmp" })
            foreach (var f in Directory.EnumerateFiles(Folder, pattern))
            {
                // A file gone since the listing reads as written in 1601: left alone, or a start that has
                // just made it again under the same name would lose it.
                try { if (new FileInfo(f) is { Exists: true } info && now - info.LastWriteTimeUtc > StaleRun) File.Delete(f); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
    }

    private static void DeleteIfThere(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
