using Platform;
using Platform.Hosting;
using Platform.Rendering;

namespace App.Screens;

/// <summary>A text in its rectangle, for the developer screens (until the engine's label lands).</summary>
public sealed class TextView : Component, IDumpable
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.Black;
    public float FontSize { get; set; } = 40;
    public string? Font { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Wrap { get; set; } = true;

    public string? DumpText => Text;
    public string? DumpPicture => null;
    public Color? DumpColor => Color;
}
