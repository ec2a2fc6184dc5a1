namespace Project.Game.FindTheObject;

/// <summary>The 32 search pictures by id 1 to 32. A board deals only 1 to 20; the rest are kept for later sets.</summary>
public sealed class ResourceLoader : global::Project.Game.ResourceLoader
{
    public const int PictureCount = 32;

    /// <summary>Id i is "Sprite/Subgame/find-ii"; the file names sort in id order.</summary>
    public static readonly string[] Paths = MakePaths();

    public void Prepare()
    {
        for (var id = 1; id <= PictureCount; id++) Load(id, Paths[id - 1]);
    }

    private static string[] MakePaths()
    {
        var paths = new string[PictureCount];
        for (var i = 0; i < PictureCount; i++) paths[i] = $"Sprite/Subgame/find-{i + 1:00}";
        return paths;
    }
}
