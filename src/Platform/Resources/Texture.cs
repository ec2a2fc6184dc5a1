namespace Platform.Resources;

/// <summary>
/// A picture file known by its path. The headless host never reads the pixels; the desktop host loads
/// the file once into the GPU, keyed by <see cref="Id"/>. Width and height come from the PNG header.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public int Id { get; }
    /// <summary>Absolute path of the PNG file, or null for a texture made in memory.</summary>
    public string? FilePath { get; }
    /// <summary>RGBA8 pixels for a texture made in memory (generated pictures), row 0 at the top.</summary>
    public byte[]? Pixels { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    public Texture(string name, string? filePath, int width, int height, byte[]? pixels = null)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public override string ToString() => $"Texture {Name} {Width}x{Height}";
}
