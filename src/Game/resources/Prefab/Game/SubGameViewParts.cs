using System.Numerics;
using Platform;
using Platform.UI;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game;

/// <summary>What every mini-game's view template shares: its root and background and the holder of the right/wrong banner.</summary>
public static class SubGameViewParts
{
    public const string BackgroundPicture = "Sprite/Background/subgame";
    public const string FireworksPicture = "Sprite/Effect/sparkle";
    public const float GroundHeight = 120;
    public static readonly Color GroundColor = Palette.Sand.WithAlpha(0.7f);

    /// <summary>A game view's root "GameView" with the game's <typeparamref name="TView"/> on it and the background under it.</summary>
    public static SceneObject GameViewRoot<TView>(out TView view) where TView : Component, new()
    {
        var root = Builders.Ui("GameView");
        view = root.AddComponent<TView>();
        if (view is AbstractSubGameView subGameView) Background(root, subGameView);
        else Background(root);
        return root;
    }

    /// <summary>
    /// The two-part background, first under the view's root: the dotted sky over the whole screen, a
    /// soft band of ground along the bottom, and fireworks kept hidden for a stage win.
    /// </summary>
    public static SubGameBackground Background(SceneObject root, AbstractSubGameView view)
    {
        var background = Background(root);
        view.background = background;
        view.upperBackgroundSprite = background.upperImage;
        view.lowerBackgroundSprite = background.lowerImage;
        return background;
    }

    /// <summary>The same background for a game whose view is not on the sub-game view base.</summary>
    public static SubGameBackground Background(SceneObject root)
    {
        var obj = Builders.Ui("Background", root);
        Builders.Stretch(obj);
        var background = obj.AddComponent<SubGameBackground>();

        var upper = Builders.Picture(obj, "Upper", BackgroundPicture, Builders.Center, Vector2.Zero,
            new Vector2(StyleSizes.CanvasWidth, StyleSizes.CanvasHeight), preserveAspect: false);
        Builders.Stretch(upper.SceneObject);

        var lower = Builders.Fill(obj, "Lower", GroundColor);
        lower.RaycastTarget = false;
        var rt = lower.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, GroundHeight);
        rt.AnchoredPosition = Vector2.Zero;

        var fireworks = Builders.Ui("Fireworks", obj);
        Builders.Place(fireworks, Builders.TopCenter, new Vector2(0, -260), new Vector2(10, 10));
        var particles = fireworks.AddComponent<ParticleEmitter>();
        particles.Sprite = Sprites.LoadSprite(FireworksPicture);
        particles.Rate = 40;
        particles.Lifetime = 1.2f;
        particles.MinSpeed = 250;
        particles.MaxSpeed = 600;
        particles.Gravity = new Vector2(0, -400);
        particles.StartSize = 56;
        particles.EndSize = 20;

        background.upperImage = upper;
        background.lowerImage = lower;
        background.fireworks = fireworks;
        background.fireworksParticle = particles;
        return background;
    }

    public const string TilePicture = "Sprite/Subgame/grid_tile";

    /// <summary>A square white tile that takes taps: the face (a rounded tile picture), the button's
    /// tints and the press that sinks it, as the answer buttons and board tiles have.</summary>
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

    /// <summary>The holder of the right/wrong banner over the whole screen; made last, so the banner shows over the game.</summary>
    public static SceneObject AffairGimmickContainer(SceneObject root, AbstractSubGameView view)
    {
        var holder = Builders.Ui("AffairGimmickContainer", root);
        Builders.Stretch(holder);
        view.affairGimmickContainer = holder;
        return holder;
    }
}
