using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;
using Sprites = Platform.Resources.Resources;

namespace Project.Resources.Prefab.Animation;

/// <summary>A finger that keeps tapping the point it is placed on (the fingertip is the object's origin).</summary>
public static class FingerObjectTemplate
{
    public const float Size = 180;

    [Template("Prefab/Animation/FingerObject")]
    public static SceneObject Build()
    {
        var root = SceneObject.CreateDetached("FingerObject", ui: true);
        root.RectTransform!.SizeDelta = new Vector2(Size, Size);
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The hand hangs from a holder that turns it to stay on screen; the clip moves the hand inside it.
        var holder = SceneObject.CreateUI(FingerHang.HOLDER, root);
        holder.RectTransform!.SizeDelta = new Vector2(Size, Size);
        root.AddComponent<FingerHang>().holder = holder.Transform;
        var hand = SceneObject.CreateUI("Finger", holder);
        var rt = hand.RectTransform!;
        rt.SizeDelta = new Vector2(Size, Size);
        // The fingertip of the picture, so that the hand hangs below and right of the point.
        rt.Pivot = new Vector2(0.27f, 0.84f);
        var image = hand.AddComponent<Image>();
        image.Sprite = Sprites.LoadSprite("Sprite/UI/finger");
        image.RaycastTarget = false;

        var player = root.AddComponent<AnimationPlayer>();
        player.UnscaledTime = true;
        player.Graph = Graph;
        return root;
    }

    private const string HandPath = FingerHang.HOLDER + "/Finger";
    private static AnimationGraph? graph;

    /// <summary>"Tap", looping: the hand lifts, comes down on the point and presses.</summary>
    public static AnimationGraph Graph => graph ??= MakeGraph();

    private static AnimationGraph MakeGraph()
    {
        var g = new AnimationGraph();
        g.AddState("Tap", new AnimationClip("Tap", 1.0f, loop: true)
            .AnchoredPosition(HandPath, (0, new Vector2(18, -18)), (0.35f, new Vector2(0, 0)), (0.55f, new Vector2(0, 0)), (1.0f, new Vector2(18, -18)))
            .Scale(HandPath, (0, Vector3.One), (0.35f, Vector3.One), (0.45f, new Vector3(0.88f, 0.88f, 1)), (0.6f, Vector3.One), (1.0f, Vector3.One)));
        return g;
    }
}
