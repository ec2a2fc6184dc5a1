namespace Platform.UI;

/// <summary>How the reference resolution is fitted to a screen of another shape.</summary>
public enum CanvasScaleMode : byte
{
    /// <summary>Scale by a blend of the width and height ratios (<see cref="UiSystem.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
    /// <summary>Scale so the whole reference area fits on the screen; the canvas grows along the other axis.</summary>
    Fit,
}
