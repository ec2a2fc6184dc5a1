namespace Project.Game.MemoryQueue;

/// <summary>The three character pictures of the memory queue, by id 1 to 3.</summary>
public sealed class ResourceLoader : Project.Game.ResourceLoader
{
    public static readonly string[] Pictures = ["Sprite/Subgame/tonpuru", "Sprite/Subgame/bakusen", "Sprite/Subgame/rinpa"];

    public void LoadPictures()
    {
        for (var i = 0; i < Pictures.Length; i++) Load(i + 1, Pictures[i]);
    }
}
