using Platform;
using Platform.Hosting;
using Platform.Resources;

namespace App.Screens;

/// <summary>A filled rectangle or a picture, for the developer screens (until the engine's image lands).</summary>
public sealed class PanelView : Component, IDumpable
{
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }

    public string? DumpText => null;
    public string? DumpPicture => Sprite?.Path;
    public Color? DumpColor => Color;
}
