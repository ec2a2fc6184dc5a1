namespace Project.Game.FindTheObject;

/// <summary>The 32 search pictures by id 1 to 32. A board deals only 1 to 20; the rest are kept for later sets.</summary>
public sealed class ResourceLoader : global::Project.Game.ResourceLoader
{
    public const int PictureCount = 32;
    /// <summary>Id i is "Sprite/Subgame/find-ii"; the file names sort in id order.</summary>
    public const string PathPrefix = "Sprite/Subgame/find-";

    public void Prepare() => LoadNumbered(PathPrefix, PictureCount);
}
