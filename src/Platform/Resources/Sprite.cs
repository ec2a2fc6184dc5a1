using System.Numerics;

namespace Platform.Resources;

/// <summary>A picture: a region of a texture (the whole texture, or one cell of a sheet).</summary>
public sealed class Sprite
{
    public Texture Texture { get; }
    /// <summary>The region in texture pixels, origin at the top left.</summary>
    public Rect Region { get; }
    /// <summary>Resource path it was loaded by ("Sprite/Subgame/rock"); sheets add "#index".</summary>
    public string Path { get; }
    public Vector2 Size => new(Region.Width, Region.Height);
    public float Aspect => Region.Height <= 0 ? 1f : Region.Width / Region.Height;

    public Sprite(string path, Texture texture, Rect region)
    {
        Path = path;
        Texture = texture;
        Region = region;
    }

    public Sprite(string path, Texture texture) : this(path, texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    public override string ToString() => Path;
}
