namespace Platform.Tests.Tweening;

/// <summary>A bare colour target standing in for an image or a label.</summary>
internal sealed class Tint : Component, IHasColor
{
    public Color Color { get; set; } = Color.White;
}
