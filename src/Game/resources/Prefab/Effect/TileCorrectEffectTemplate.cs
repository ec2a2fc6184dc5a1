using System.Numerics;
using Platform;
using Platform.Animation;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Effect;

/// <summary>
/// The sparkle of a right answer button: a warm glow that swells and fades, and four stars that fly out
/// from the corners. It removes itself when it is over.
/// </summary>
public static class TileCorrectEffectTemplate
{
    public const float EffectSize = 380;
    public const float Seconds = 0.6f;
    private static readonly Vector2[] StarDirections = [new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)];

    [Template(Project.Game.Assortment.View.OptionView.CorrectEffectPath)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("TileCorrectEffect");
        Builders.Place(root, Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        var glow = Builders.Panel(root, "Glow", Builders.Center, Vector2.Zero, new Vector2(EffectSize, EffectSize));
        glow.RaycastTarget = false;
        glow.Color = Palette.TileCorrect.WithAlpha(0);
        var s = Seconds;
        var clip = new AnimationClip("Sparkle", s)
            .Scale("Glow", (0, Vector3.One), (s, new Vector3(1.35f, 1.35f, 1)))
            .Color("Glow", (0, Palette.TileCorrect.WithAlpha(0.8f)), (s, Palette.TileCorrect.WithAlpha(0)));
        for (var i = 0; i < StarDirections.Length; i++)
        {
            var name = "Star" + i;
            var from = StarDirections[i] * (EffectSize * 0.3f);
            var to = StarDirections[i] * (EffectSize * 0.62f);
            var star = Builders.Picture(root, name, "Sprite/UI/icon_star", Builders.Center, from, new Vector2(72, 72));
            star.SceneObject.Transform.LocalScale = Vector3.Zero;
            clip.AnchoredPosition(name, (0, from), (s, to))
                .Scale(name, (0, Vector3.Zero), (s * 0.35f, new Vector3(1.2f, 1.2f, 1)), (s, Vector3.Zero))
                .Rotation(name, (0, Vector3.Zero), (s, new Vector3(0, 0, i % 2 == 0 ? 120 : -120)));
        }
        var graph = new AnimationGraph();
        graph.AddState(clip.Name, clip);
        graph.SetDefaultState(clip.Name);
        root.AddComponent<AnimationPlayer>().Graph = graph;
        root.AddComponent<AutoDestruct>()._lifeTime = s + 0.05f;
        return root;
    }
}
