using System.Numerics;
using Platform;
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

    /// <summary>The banner's layer, over the board: call after the board is built.</summary>
    public static void BannerLayer(SceneObject root, AbstractSubGameView view)
    {
        var layer = Builders.Ui("AffairGimmickContainer", root);
        Builders.Stretch(layer);
        view.affairGimmickContainer = layer;
    }
}
