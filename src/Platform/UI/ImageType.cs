namespace Platform.UI;

public enum ImageType : byte
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only <see cref="Image.FillAmount"/> of the picture is drawn (bars, timers).</summary>
    Filled,
}
