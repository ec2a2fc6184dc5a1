using System.Numerics;
using Platform;
using Platform.UI;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game;

/// <summary>What the mini-games' templates share: the dotted background and the side panel with the tip and a counter.</summary>
public static class SubGameParts
{
    public const string BackgroundPicture = "Sprite/Background/subgame";
    /// <summary>The side panel stands at the left edge under the clock, clear of the hearts at the right.</summary>
    public static readonly Vector2 SidePanelPosition = new(StyleSizes.Spacing.ScreenMargin, -150);
    public static readonly Vector2 SidePanelSize = new(420, 420);
    public const float FloorHeight = 44;

    /// <summary>Tiles and answer buttons whose own colour tells when they are closed: the tint never fades them.</summary>
    public static readonly ColorBlock PlainTints = new(Color.White, new Color(1f, 0.97f, 0.94f), new Color(0.86f, 0.84f, 0.86f), Color.White);

    /// <summary>The dotted sky filling the screen, with a soft sand floor along the bottom edge.</summary>
    public static (Image upper, Image lower) Background(SceneObject root)
    {
        var upper = Builders.Picture(root, "Background", BackgroundPicture, Builders.Center, Vector2.Zero,
            new Vector2(StyleSizes.CanvasWidth, StyleSizes.CanvasHeight), preserveAspect: false);
        Builders.Stretch(upper.SceneObject);
        var lower = Builders.Fill(upper.SceneObject, "Floor", Palette.Sand.WithAlpha(0.5f));
        lower.RaycastTarget = false;
        Builders.Place(lower.SceneObject, Builders.BottomCenter, Vector2.Zero, new Vector2(StyleSizes.CanvasWidth, FloorHeight));
        return (upper, lower);
    }

    /// <summary>The same background as a sub-game view's two-part <see cref="SubGameBackground"/>.</summary>
    public static void Background(SceneObject root, AbstractSubGameView view)
    {
        var (upper, lower) = Background(root);
        var parts = upper.SceneObject.AddComponent<SubGameBackground>();
        parts.upperImage = upper;
        parts.lowerImage = lower;
        view.background = parts;
        view.upperBackgroundSprite = upper;
        view.lowerBackgroundSprite = lower;
    }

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
