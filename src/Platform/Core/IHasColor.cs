namespace Platform;

/// <summary>Anything drawn with a tint that tweens and animation clips may change (images, labels).</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
