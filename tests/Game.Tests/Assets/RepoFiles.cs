namespace Game.Tests.Assets;

/// <summary>Finds shipped files from the test's output folder by walking up to the repository root.</summary>
internal static class RepoFiles
{
    static readonly Lazy<string> root = new(() =>
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Mokuta.sln"))) return d.FullName;
        throw new InvalidOperationException("repository root (Mokuta.sln) not found above " + AppContext.BaseDirectory);
    });

    public static string Root => root.Value;

    public static string Asset(params string[] parts) => Path.Combine([Root, "assets", .. parts]);

    /// <summary>The PNG file a resource path such as "Sprite/Subgame/rock" loads.</summary>
    public static string Sprite(string resourcePath) => Path.Combine(Root, "assets", "sprites", resourcePath + ".png");
}
