using Platform.Resources;
using Sprites = Platform.Resources.Resources;

namespace Project.Game;

/// <summary>
/// A game's pictures by id, loaded once when its factory prepares. An id that was never loaded answers
/// with the debug placeholder, so a wrong id shows as a visible dummy rather than a crash.
/// </summary>
public class ResourceLoader
{
    public const string PlaceholderPath = "Sprite/Debug/Dummy";

    private readonly Dictionary<int, Sprite> sprites = new();

    public int Count => sprites.Count;

    /// <summary>Stores the picture at <paramref name="path"/> under <paramref name="id"/>; a missing picture stores nothing (logged by the loader).</summary>
    public void Load(int id, string path)
    {
        if (Sprites.LoadSprite(path) is { } sprite) sprites[id] = sprite;
    }

    public void Store(int id, Sprite sprite) => sprites[id] = sprite;

    public bool Has(int id) => sprites.ContainsKey(id);

    public virtual Sprite? GetSprite(int id) =>
        sprites.TryGetValue(id, out var sprite) ? sprite : Sprites.LoadSprite(PlaceholderPath);
}
