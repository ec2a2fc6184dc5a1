using System.Numerics;
using Platform;
using Platform.Animation;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Effect;

/// <summary>A found tile's burst: a star ring that pops out and fades, then removes itself.</summary>
public static class TileCorrectEffectTemplate
{
    public const float EffectSize = 260;
    public const float Seconds = 0.5f;

    [Template("Prefab/Effect/TileCorrectEffect")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("TileCorrectEffect");
        Builders.Place(root, Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        var burst = Builders.Picture(root, "Burst", "Sprite/Effect/burst", Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        burst.SceneObject.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        var s = Seconds;
        var clip = new AnimationClip("Burst", s)
            .Scale("Burst", (0, new Vector3(0.4f, 0.4f, 1)), (s * 0.4f, new Vector3(1.15f, 1.15f, 1)), (s, new Vector3(1.35f, 1.35f, 1)))
            .Rotation("Burst", (0, Vector3.Zero), (s, new Vector3(0, 0, -40)))
            .Color("Burst", (0, Color.White), (s * 0.5f, Color.White), (s, Color.White.WithAlpha(0)));
        var graph = new AnimationGraph();
        graph.AddState(clip.Name, clip);
        graph.SetDefaultState(clip.Name);
        root.AddComponent<AnimationPlayer>().Graph = graph;
        root.AddComponent<AutoDestruct>()._lifeTime = s + 0.05f;
        return root;
    }
}
