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

    /// <summary>The background, filling the screen, behind everything the game adds next.</summary>
    public static void Background(SceneObject root, AbstractSubGameView view)
    {
        var picture = Builders.Picture(root, "Background", BackgroundPicture, Builders.Center, Vector2.Zero,
            new Vector2(StyleSizes.CanvasWidth, StyleSizes.CanvasHeight), preserveAspect: false);
        Builders.Stretch(picture.SceneObject);
        var background = picture.SceneObject.AddComponent<SubGameBackground>();
        background.upperImage = picture;
        view.background = background;
        view.upperBackgroundSprite = picture;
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
