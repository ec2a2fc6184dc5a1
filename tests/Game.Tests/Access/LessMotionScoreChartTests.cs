using System.Numerics;
using Game.Tests.OutGame.SubGameMenu;
using Platform.UI;
using Project.OutGame.ScoreChart.View;

namespace Game.Tests.Access;

/// <summary>The records' radar chart as it comes on screen, with less motion and without: what is drawn
/// of it, frame by frame, from its first frame on.</summary>
public sealed class LessMotionScoreChartTests
{
    /// <summary>Where the polygon's corners are drawn, in canvas units, and how opaque the chart is.</summary>
    private static string Look(RadarChart chart)
    {
        var image = chart.GetComponent<Image>()!;
        var m = chart.Transform.LocalToWorldMatrix;
        var corners = image.BuiltMesh.Select(v => Vector2.Transform(v.Position, m)).Select(p => $"{p.X:0.0},{p.Y:0.0}");
        return $"{string.Join(" ", corners)} a{CanvasGroup.EffectiveAlpha(chart.SceneObject):0.00}";
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LessMotion_the_radar_shows_at_its_full_size_from_its_first_frame(bool lessMotion)
    {
        using var w = MenuWorld.Make();
        for (var game = 0; game < 5; game++) MenuWorld.Won(game, 1 + game % 3, 8000 + 3000 * game);
        PlaySettings.LessMotion = lessMotion;
        MenuWorld.OpenMenu(w);
        w.Tap("ScoreChartEntry");

        var looks = new List<string>();
        for (var frame = 0; frame < 150; frame++)
        {
            w.World.Frames(1);
            var view = w.Engine.Scene.FindComponent<LayerView>();
            if (view is null || !view._radarCharts[0].SceneObject.ActiveInHierarchy || view._radarCharts[0].GetComponent<Image>()!.BuiltMesh.Count == 0) continue;
            looks.Add(Look(view._radarCharts[0]) + " | " + Look(view._radarCharts[1]));
        }
        Assert.True(looks.Count > 100, "the chart was not on screen");
        // The same polygon, where it ends up, on every frame it is drawn: it never grows in.
        Assert.All(looks, l => Assert.Equal(looks[^1], l));
        Assert.Contains(" a1.00", looks[0]);
    }
}
