namespace Project.Game.PrimeGame.Model;

/// <summary>Where the stage table lives: the packaged-assets folder, as a file address.</summary>
public static class StageTableLocation
{
    public const string FILE_NAME = "PrimeGameData.tsv";

    private static string? streamingAssetFolder;

    /// <summary>The packaged-assets folder: "streaming" in the shipped assets, or the nearest "assets/streaming" above the program.</summary>
    public static string StreamingAssetFolder
    {
        get => streamingAssetFolder ??= FindStreamingFolder();
        set => streamingAssetFolder = value;
    }

    public static string StreamingAssetPath => new Uri(Path.GetFullPath(StreamingAssetFolder) + Path.DirectorySeparatorChar).AbsoluteUri;

    /// <summary>The only address the game reads the table from.</summary>
    public static string PrimeGameDataLoadPath => StreamingAssetPath + FILE_NAME;

    /// <summary>Defined for tools; the game neither reads nor writes it.</summary>
    public static string PrimeGameDataSavePath => Path.Combine(StreamingAssetFolder, FILE_NAME);

    private static string FindStreamingFolder()
    {
        var shipped = Project.Common.GlobalDefinition.StreamingAssetsFolder;
        if (File.Exists(Path.Combine(shipped, FILE_NAME))) return shipped;
        // Tools run from a build folder: the nearest assets/streaming above it.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets", "streaming");
            if (File.Exists(Path.Combine(candidate, FILE_NAME))) return candidate;
        }
        return shipped;
    }
}
