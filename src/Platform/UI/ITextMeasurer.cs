using System.Numerics;

namespace Platform.UI;

/// <summary>Sizes a text for layout. <paramref name="maxWidth"/> of zero or less means no wrapping.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, string? font, float fontSize, float maxWidth);
}
