namespace Platform.UI;

public enum FillMethod : byte
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,
    /// <summary>A sweep around the centre starting straight up, clockwise unless told otherwise.</summary>
    Radial360,
}
