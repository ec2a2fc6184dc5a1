using System.Numerics;
using Platform;
using Platform.UI;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game;

/// <summary>What the games with a side card share: the card with the tip and a counter, and tints that never fade a closed tile.</summary>
public static class SubGameParts
{
    /// <summary>The side panel stands at the left edge under the clock, clear of the hearts at the right.</summary>
    public static readonly Vector2 SidePanelPosition = new(StyleSizes.Spacing.ScreenMargin, -150);
    public static readonly Vector2 SidePanelSize = new(420, 420);

    /// <summary>Tiles and answer buttons whose own colour tells when they are closed: the tint never fades them.</summary>
    public static readonly ColorBlock PlainTints = new(Color.White, new Color(1f, 0.97f, 0.94f), new Color(0.86f, 0.84f, 0.86f), Color.White);

    /// <summary>The panel at the left: the game's tip (a term) at the top, the counter (returned) in big orange below.</summary>
    public static Label SidePanel(SceneObject root, string tipKey, string counterName)
    {
        var side = Builders.Panel(root, "SidePanel", new Vector2(0, 0.5f), SidePanelPosition, SidePanelSize);
        side.Color = Palette.Cream;
        side.RaycastTarget = false;
        var tip = TermText.Bind(Builders.Label(side.SceneObject, "Tip", "", StyleSizes.Text.Body, Palette.InkSoft), tipKey);
        tip.Wrap = true;
        Builders.Place(tip.SceneObject, Builders.TopCenter, new Vector2(0, -StyleSizes.Spacing.L), new Vector2(SidePanelSize.X - 96, 220));
        var counter = Builders.Label(side.SceneObject, counterName, "", StyleSizes.Text.Headline, Palette.Accent);
        Builders.Place(counter.SceneObject, Builders.BottomCenter, new Vector2(0, StyleSizes.Spacing.L), new Vector2(SidePanelSize.X - 48, 110));
        return counter;
    }
}
