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

    /// <summary>Loads ids 1 to <paramref name="count"/> from numbered files: id 7 of "Sprite/Subgame/find-" is "Sprite/Subgame/find-07".</summary>
    protected void LoadNumbered(string prefix, int count)
    {
        for (var id = 1; id <= count; id++) Load(id, NumberedPath(prefix, id));
    }

    public static string NumberedPath(string prefix, int id) => prefix + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public bool Has(int id) => sprites.ContainsKey(id);

    public virtual Sprite? GetSprite(int id) =>
        sprites.TryGetValue(id, out var sprite) ? sprite : Sprites.LoadSprite(PlaceholderPath);
}
