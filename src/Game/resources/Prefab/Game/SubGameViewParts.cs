using System.Numerics;
using Platform;
using Platform.UI;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game;

/// <summary>What every mini-game board stands on: the dotted sky background and the layer the right/wrong banner goes into.</summary>
public static class SubGameViewParts
{
    public const string BackgroundPicture = "Sprite/Background/subgame";

    public const float GroundHeight = 150;

    /// <summary>The background, behind everything the game adds next: the dotted sky over the whole
    /// screen and a soft sandy ground along the bottom.</summary>
    public static void Background(SceneObject root, AbstractSubGameView view)
    {
        var sky = Builders.Picture(root, "Background", BackgroundPicture, Builders.Center, Vector2.Zero,
            new Vector2(StyleSizes.CanvasWidth, StyleSizes.CanvasHeight), preserveAspect: false);
        Builders.Stretch(sky.SceneObject);
        var ground = Builders.Fill(sky.SceneObject, "Ground", Palette.Sand.WithAlpha(0.45f));
        var rt = Builders.Stretch(ground.SceneObject);
        rt.AnchorMax = new Vector2(1, 0);
        rt.SizeDelta = new Vector2(0, GroundHeight);
        rt.AnchoredPosition = new Vector2(0, GroundHeight / 2);
        ground.RaycastTarget = false;
        var background = sky.SceneObject.AddComponent<SubGameBackground>();
        background.upperImage = sky;
        background.lowerImage = ground;
        view.background = background;
        view.upperBackgroundSprite = sky;
        view.lowerBackgroundSprite = ground;
    }

    public const string TilePicture = "Sprite/Subgame/grid_tile";

    /// <summary>A square white tile that takes taps: the face (a rounded tile picture), the button's
    /// tints and the press that sinks it, as every board tile and answer button has.</summary>
    public static Button TileButton(SceneObject parent, string name, float size, out Image face)
    {
        var obj = Builders.Ui(name, parent);
        Builders.Place(obj, Builders.Center, Vector2.Zero, new Vector2(size, size));
        face = Builders.Sliced(obj.AddComponent<Image>(), TilePicture, new Vector4(44, 44, 44, 52), size / 220f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = Builders.ButtonTints;
        Builders.AddPressFeedback(obj);
        return button;
    }

    /// <summary>The banner's layer, over the board: call after the board is built.</summary>
    public static void BannerLayer(SceneObject root, AbstractSubGameView view)
    {
        var layer = Builders.Ui("AffairGimmickContainer", root);
        Builders.Stretch(layer);
        view.affairGimmickContainer = layer;
    }
}
