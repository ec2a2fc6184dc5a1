/*
 * Builds two short-lived UI effects, one for a gained heart and one for a lost heart. Each builder
 * makes a centred root with its pictures, describes their motion in a clip and passes both to
 * EffectParts.PlayOnceAndRemove, which adds the player and the timed removal. Key times are shares
 * of the effect's length, so changing a duration constant stretches the whole motion, and clip
 * paths must match the picture names.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Effect;

/// <summary>
/// The heart effects: a gained heart glows out with a sparkle; a lost heart breaks, tips over and falls
/// away. Each removes itself when its animation is over.
/// </summary>
public static class HeartEffectTemplates
{
    public const float EffectSize = 104;
    public const float IncreaseSeconds = 0.6f;
    public const float DecreaseSeconds = 0.7f;

    [Template("Prefab/Effect/IncreaseHeartEffect")]
    public static SceneObject BuildIncrease()
    {
        var root = Builders.Ui("IncreaseHeartEffect");
        Builders.Place(root, Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        var glow = Builders.Picture(root, "Glow", "Sprite/UI/heart", Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        // Invisible until the clip applies its first key, which sets alpha to 0.85.
        glow.Color = Color.White.WithAlpha(0);
        var star = Builders.Picture(root, "Star", "Sprite/UI/icon_star", Builders.Center, new Vector2(44, 44), new Vector2(56, 56));
        star.SceneObject.Transform.LocalScale = Vector3.Zero;
        var s = IncreaseSeconds;
        // The heart swells to 1.9 times its size as it fades. The star peaks at 0.4 * 0.6 = 0.24 s
        // and is back to nothing at the end, having made a quarter turn.
        var clip = new AnimationClip("Increase", s)
            .Scale("Glow", (0, Vector3.One), (s, new Vector3(1.9f, 1.9f, 1)))
            .Color("Glow", (0, Color.White.WithAlpha(0.85f)), (s, Color.White.WithAlpha(0)))
            .Scale("Star", (0, Vector3.Zero), (s * 0.4f, new Vector3(1.2f, 1.2f, 1)), (s, Vector3.Zero))
            .Rotation("Star", (0, Vector3.Zero), (s, new Vector3(0, 0, -90)));
        // The length goes in separately from the clip and sets the removal time, here 0.65 s; a
        // value shorter than the clip would cut it off.
        EffectParts.PlayOnceAndRemove(root, clip, s);
        return root;
    }

    [Template("Prefab/Effect/DecreaseHeartEffect")]
    public static SceneObject BuildDecrease()
    {
        var root = Builders.Ui("DecreaseHeartEffect");
        Builders.Place(root, Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        var broken = Builders.Picture(root, "Broken", "Sprite/UI/heart_empty", Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        var s = DecreaseSeconds;
        // The heart jumps up 12 units and swells until 0.14 s, then drops to 90 below its start.
        // It stays opaque until 0.35 s, so the start of the fall is clearly seen before it fades.
        var clip = new AnimationClip("Decrease", s)
            .Scale("Broken", (0, Vector3.One), (s * 0.2f, new Vector3(1.25f, 1.25f, 1)), (s, new Vector3(0.8f, 0.8f, 1)))
            .Rotation("Broken", (0, Vector3.Zero), (s, new Vector3(0, 0, -25)))
            .AnchoredPosition("Broken", (0, Vector2.Zero), (s * 0.2f, new Vector2(0, 12)), (s, new Vector2(0, -90)))
            .Color("Broken", (0, Color.White), (s * 0.5f, Color.White), (s, Color.White.WithAlpha(0)));
        EffectParts.PlayOnceAndRemove(root, clip, s);
        return root;
    }
}
