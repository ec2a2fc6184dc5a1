using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;
using Sprites = Platform.Resources.Resources;

namespace Project.Resources.Prefab.Animation;

/// <summary>The drag guide: a hand with a dotted arc to an arrow, which draws the child's eye by
/// gliding along its arc and fading in again, over and over.</summary>
public static class FingerGuideAnimationRootTemplate
{
    public static readonly Vector2 Size = new(480, 320);

    [Template("Prefab/Animation/FingerGuideAnimationRoot")]
    public static SceneObject Build()
    {
        var root = SceneObject.CreateDetached("FingerGuideAnimationRoot", ui: true);
        root.RectTransform!.SizeDelta = Size;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var guide = SceneObject.CreateUI("FingerGuide", root);
        guide.RectTransform!.SizeDelta = Size;
        var image = guide.AddComponent<Image>();
        image.Sprite = Sprites.LoadSprite("Sprite/UI/finger_guide");
        image.RaycastTarget = false;

        var player = root.AddComponent<AnimationPlayer>();
        player.UnscaledTime = true;
        // The glide is the lesson (this is how to drag), slow and short: it stays with less motion too.
        player.KeepsMotion = true;
        player.Graph = Graph;
        return root;
    }

    private static AnimationGraph? graph;

    public static AnimationGraph Graph => graph ??= MakeGraph();

    private static AnimationGraph MakeGraph()
    {
        var clear = new Color(1, 1, 1, 0);
        var g = new AnimationGraph();
        // The hand is already gliding while it fades in, reaches (30, 10) at 1.3 s and rests there
        // while it fades out. Alpha is 0 at 1.6 s, so the jump back to (-30, -10) when the clip
        // loops is not seen.
        g.AddState("Guide", new AnimationClip("Guide", 1.6f, loop: true)
            .Color("FingerGuide", (0, clear), (0.25f, Color.White), (1.3f, Color.White), (1.6f, clear))
            .AnchoredPosition("FingerGuide", (0, new Vector2(-30, -10)), (1.3f, new Vector2(30, 10)), (1.6f, new Vector2(30, 10))));
        return g;
    }
}
