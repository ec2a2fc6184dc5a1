/*
 * Reads the text synchronously and turns the expected read failures into null.
 */
namespace Project.Game.PrimeGame.Model;

/// <summary>Reads "file://" addresses from the local disk, at once.</summary>
public sealed class FileStageSource : IStageSource
{
    public void Read(string address, Action<string?> done)
    {
        string? text;
        try
        {
            // LocalPath undoes escapes, so %20 becomes a space; other addresses serve as plain
            // paths.
            var path = address.StartsWith("file://", StringComparison.Ordinal) ? new Uri(address).LocalPath : address;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException or ArgumentException or NotSupportedException)
        {
            text = null;
        }
        // Outside the try, so an exception from the callback is not taken for a failed read.
        done(text);
    }
}
