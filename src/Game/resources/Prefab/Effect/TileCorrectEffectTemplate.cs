using System.Numerics;
using Platform;
using Platform.Animation;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Effect;

/// <summary>A found number bursts: a ring of coloured dots and a star pop out of the tile and fade. Removes itself.</summary>
public static class TileCorrectEffectTemplate
{
    public const float EffectSize = 280;
    public const float Seconds = 0.5f;

    [Template(Project.Game.GridTapper.View.TileView.CORRECT_EFFECT_PATH)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("TileCorrectEffect");
        Builders.Place(root, Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        var burst = Builders.Picture(root, "Burst", "Sprite/Effect/burst", Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        // Its pose with less motion, where the clip leaves sizes alone: it only fades.
        burst.SceneObject.Transform.LocalScale = Vector3.One;
        var sparkle = Builders.Picture(root, "Sparkle", "Sprite/Effect/sparkle", Builders.Center, new Vector2(70, 70), new Vector2(90, 90));
        sparkle.SceneObject.Transform.LocalScale = Vector3.Zero;
        var s = Seconds;
        var clip = new AnimationClip("Burst", s)
            .Scale("Burst", (0, new Vector3(0.4f, 0.4f, 1)), (s * 0.45f, new Vector3(1.1f, 1.1f, 1)), (s, new Vector3(1.3f, 1.3f, 1)))
            .Color("Burst", (0, Color.White), (s * 0.5f, Color.White), (s, Color.White.WithAlpha(0)))
            .Rotation("Burst", (0, Vector3.Zero), (s, new Vector3(0, 0, -40)))
            .Scale("Sparkle", (0, Vector3.Zero), (s * 0.35f, new Vector3(1.2f, 1.2f, 1)), (s, Vector3.Zero));
        EffectParts.PlayOnceAndRemove(root, clip, s);
        return root;
    }
}
