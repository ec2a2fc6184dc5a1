namespace Packager;

/// <summary>What a package is made from: the system it is for, the version, the published program
/// folder and the repository (its packaging templates, icons, licence and credits).</summary>
public sealed record PackageInput(string Rid, string Version, string Date, string PublishFolder, string Repository)
{
    public const string AppId = "org.mokuta.Mokuta";

    public string Name => $"mokuta-{Version}-{Rid}";
    public bool IsLinux => Rid.StartsWith("linux-", StringComparison.Ordinal);
    public bool IsWindows => Rid.StartsWith("win-", StringComparison.Ordinal);
    public bool IsMac => Rid.StartsWith("osx-", StringComparison.Ordinal);

    public string Packaging(string relative) => Path.Combine(Repository, "packaging", relative);
}
