/*
 * Makes the given path absolute once, then ensures the folder exists whenever Root is read.
 */
namespace Platform.Services;

public sealed class FixedDataFolder : IDataFolder
{
    private readonly string root;
    public FixedDataFolder(string root) { this.root = Path.GetFullPath(root); }
    public string Root { get { Directory.CreateDirectory(root); return root; } }
}
