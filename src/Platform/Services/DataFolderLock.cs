namespace Platform.Services;

/// <summary>
/// One copy of the game per data folder: two copies saving into one folder would each overwrite what
/// the other won. The lock is the operating system's own lock on a small file in the folder, so it goes
/// with the process, however it ends: a killed copy never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "mokuta.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) { this.stream = stream; }

    public enum Outcome { Taken, HeldElsewhere, NotPossible }

    /// <summary>Takes the folder's lock. <see cref="Outcome.HeldElsewhere"/>: another copy has it (nothing
    /// is written); <see cref="Outcome.NotPossible"/>: the folder is missing or cannot be written, so
    /// nothing will be saved into it anyway.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? taken)
    {
        taken = null;
        if (!Directory.Exists(folder)) return Outcome.NotPossible;
        var path = Path.Combine(folder, FileName);
        try
        {
            taken = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Taken;
        }
        catch (UnauthorizedAccessException) { return Outcome.NotPossible; }
        catch (IOException)
        {
            // Refused: locked by another copy, or a folder that cannot be written. Reading tells them apart
            // (it shares everything, so only a copy holding the lock refuses it).
            if (!File.Exists(path)) return Outcome.NotPossible;
            try
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)) { }
                return Outcome.NotPossible;
            }
            catch (IOException) { return Outcome.HeldElsewhere; }
            catch (UnauthorizedAccessException) { return Outcome.NotPossible; }
        }
    }

    public void Dispose() => stream.Dispose();
}
