namespace Platform.Hosting;

/// <summary>
/// A component that tells the scene dump and the script checks what it shows. Components without it
/// are read through public properties named Text (string), Sprite (its path) and Color.
/// </summary>
public interface IDumpable
{
    /// <summary>The text shown, or null when the component shows none.</summary>
    string? DumpText { get; }
    /// <summary>The resource path of the picture shown, or null.</summary>
    string? DumpPicture { get; }
    /// <summary>The tint, or null.</summary>
    Color? DumpColor { get; }
}
