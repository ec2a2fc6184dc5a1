/*
 * Checks the mesh and dots that RadarChart makes for a list of values. Make builds a chart on an
 * Image with five dots and a RebuildCounter, then runs a frame so the first mesh is ready. Corner
 * computes independently where a corner belongs, and the tests compare it with the built vertices.
 * Changes to a chart show in the mesh after the next frames, so tests run World.Frames before
 * reading it. The later tests also use the counters to pin down how much work a change causes.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.OutGame.UIKit;

public class RadarChartTests
{
    private const float Width = 200;
    private const float Height = 100;

    /// <summary>Counts the image's rebuilds: it is called after the chart on every rebuild.</summary>
    private sealed class RebuildCounter : Component, IMeshModifier
    {
        /// <summary>
        /// Compared as differences from an earlier reading, so the number of builds during set-up
        /// does not matter.
        /// </summary>
        public int Rebuilds;
        public void ModifyMesh(List<UiVertex> triangles) => Rebuilds++;
    }

    /// <summary>
    /// Owns the world, so disposing the fixture ends it. Mesh asks the image again on each read and
    /// so gives the latest build.
    /// </summary>
    private sealed record Fixture(GameTestWorld World, Image Image, RadarChart Chart, RebuildCounter Counter, Image[] Dots) : IDisposable
    {
        public void Dispose() => World.Dispose();
        public IReadOnlyList<UiVertex> Mesh => Image.BuiltMesh;
    }

    /// <summary>A 200 × 100 chart (wider than high, so the inscribed ellipse shows) with five dots.</summary>
    private static Fixture Make(float[]? values)
    {
        var world = new GameTestWorld();
        var canvas = new SceneObject("C", ui: true);
        canvas.AddComponent<Canvas>();
        var obj = SceneObject.CreateUI("Chart", canvas);
        obj.RectTransform!.SizeDelta = new Vector2(Width, Height);
        obj.RectTransform.AnchoredPosition = new Vector2(300, 200);
        var image = obj.AddComponent<Image>();
        var chart = obj.AddComponent<RadarChart>();
        var dots = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            var dot = SceneObject.CreateUI("Dot" + i, obj);
            dot.RectTransform!.SizeDelta = new Vector2(10, 10);
            dots[i] = dot.AddComponent<Image>();
        }
        // The dots are handed over before the values, so the first build can already place them.
        chart.dots = dots;
        chart.SetParameters(values);
        var counter = obj.AddComponent<RebuildCounter>();
        world.Frames();
        return new Fixture(world, image, chart, counter, dots);
    }

    /// <summary>Corner i of a chart of values with the default ratios (local space, centre at the origin).</summary>
    private static Vector2 Corner(int i, float value, float startDegrees = 0)
    {
        // Corner 0 points straight up at 90 degrees and each further one lies 72 degrees
        // clockwise; a start angle turns them the same way. For i = 1 the angle is 18 degrees,
        // which at value 1 gives about (95.1, 15.5). The step fits five values and no other count.
        var a = (90f - startDegrees - 72f * i) * MathF.PI / 180f;
        // The axes are scaled by half the width and half the height, 100 and 50, so the corners
        // lie on an ellipse and the value moves them along the line from the centre.
        return new Vector2(MathF.Cos(a) * Width / 2, MathF.Sin(a) * Height / 2) * value;
    }

    /// <summary>
    /// Compares by distance, because the chart's and the test's trigonometry may differ in the last
    /// digits.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Counts are vertices, three per triangle: five sides give 15, a band doubles that to 30,
    /// three values give 9. Null and an empty array differ: null leaves the image's two triangles,
    /// empty draws nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 6)]        // no values: the plain rectangle
    [InlineData(new float[0], 0f, 0)] // empty: nothing drawn
    [InlineData(new[] { 1f, 1f, 1f, 1f, 1f }, 0f, 15)]
    [InlineData(new[] { 1f, 1f, 1f, 1f, 1f }, 0.8f, 30)] // a band: two triangles per side
    [InlineData(new[] { 0.5f, 1f, 0.2f }, 0f, 9)]
    public void The_mesh_has_one_triangle_per_side_and_one_more_per_side_for_a_band(float[]? values, float innerRatio, int vertices)
    {
        using var f = Make(values);
        f.Chart.InnerRatio = innerRatio;
        f.World.Frames();
        Assert.Equal(vertices, f.Mesh.Count);
    }

    [Fact]
    public void Five_ones_touch_the_middle_of_the_top_edge_and_lie_on_the_inscribed_ellipse()
    {
        using var f = Make([1f, 1f, 1f, 1f, 1f]);
        var mesh = f.Mesh;
        // Vertex 0 is the centre, so vertex 1 is corner 0, at (0, 50).
        Near(new Vector2(0, Height / 2), mesh[1].Position);
        for (var i = 0; i < 5; i++)
        {
            // Triangle i: centre, corner i, corner i + 1 (the ring closes on corner 0).
            Near(Vector2.Zero, mesh[i * 3].Position);
            Near(Corner(i, 1), mesh[i * 3 + 1].Position);
            Near(Corner((i + 1) % 5, 1), mesh[i * 3 + 2].Position);
            var p = mesh[i * 3 + 1].Position;
            // The ellipse equation with half axes 100 and 50: x² / 10000 + y² / 2500 must be 1,
            // here to three decimals.
            Assert.Equal(1f, p.X * p.X / (Width * Width / 4) + p.Y * p.Y / (Height * Height / 4), 3);
        }
        // Default colours: see-through at the centre, the image's colour at the corners.
        Assert.Equal(0f, mesh[0].Color.A);
        Assert.Equal(Color.White, mesh[1].Color);
    }

    [Fact]
    public void A_zero_puts_its_corner_at_the_centre_and_hides_its_dot_while_the_others_sit_on_their_corners()
    {
        // Corner 4 has the value 1.1 and lands at x of about -104.6, past the left edge at -100,
        // so values are not clamped to 1.
        using var f = Make([1f, 0.5f, 0f, 1f, 1.1f]);
        // Triangle i starts at i * 3 and its second vertex is corner i, so corner 2 is vertex 7.
        Near(Vector2.Zero, f.Mesh[2 * 3 + 1].Position);
        Near(Corner(1, 0.5f), f.Mesh[1 * 3 + 1].Position);
        Assert.Equal(Vector3.Zero, f.Dots[2].Transform.LocalScale);
        for (var i = 0; i < 5; i++)
        {
            if (i == 2) continue;
            Assert.Equal(Vector3.One, f.Dots[i].Transform.LocalScale);
            // Mesh positions are local to the image while the dot is compared in world space, so
            // the corner is converted first.
            var corner = f.Image.Transform.TransformPoint(new Vector3(f.Mesh[i * 3 + 1].Position, 0));
            Assert.True(Vector3.Distance(corner, f.Dots[i].Transform.Position) < 1e-3f);
        }
        // A value above 1 reaches beyond the rectangle.
        Assert.True(f.Mesh[4 * 3 + 1].Position.X < -Width / 2 * 0.95f * 1.05f);
    }

    [Fact]
    public void The_dot_curve_decides_where_along_its_corner_a_dot_sits()
    {
        using var f = Make([1f, 0.5f, 1f, 1f, 1f]);
        // The curve maps a value to a share of the way to its corner: 0.5 gives 0.75 here. The dot
        // therefore sits at three quarters of the distance to the corner, which is itself at half
        // its axis.
        f.Chart.dotCurve = FloatCurve.Linear((0, 0.5f), (1, 1f));
        // The value is written again after the curve is in place, and a frame follows, so that the
        // dot is placed with the new curve.
        f.Chart.SetParameter(1, 0.5f);
        f.World.Frames();
        var half = f.Image.Transform.TransformPoint(new Vector3(Corner(1, 0.5f) * 0.75f, 0));
        Assert.True(Vector3.Distance(half, f.Dots[1].Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_mesh_is_rebuilt_only_when_something_changed()
    {
        using var f = Make([1f, 1f, 1f, 1f, 1f]);
        // The baseline for every count below; later checks add one for each real change.
        var built = f.Counter.Rebuilds;
        f.World.Frames(30);
        Assert.Equal(built, f.Counter.Rebuilds);

        // Out of range: nothing changes and nothing is rebuilt.
        f.Chart.SetParameter(5, 0.2f);
        // Valid indexes run from 0 to 4. Writes outside them are ignored, and a read outside them
        // returns 0 without throwing.
        f.Chart.SetParameter(-1, 0.2f);
        f.World.Frames(3);
        Assert.Equal(built, f.Counter.Rebuilds);
        Assert.Equal(0f, f.Chart.GetParameter(5));
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f }, f.Chart.GetParameters());

        f.Chart.SetParameter(3, 0.25f);
        f.World.Frames(3);
        // Three frames ran but a single rebuild was added, so the change is used up by the first
        // build.
        Assert.Equal(built + 1, f.Counter.Rebuilds);
        Near(Corner(3, 0.25f), f.Mesh[3 * 3 + 1].Position);
        Assert.Equal(0.25f, f.Chart.GetParameter(3));

        f.Chart.OuterColor = new Color(1, 0, 0, 1);
        f.World.Frames(3);
        Assert.Equal(built + 2, f.Counter.Rebuilds);
        Assert.Equal(new Color(1, 0, 0, 1), f.Mesh[1].Color);
    }

    [Fact]
    public void Turning_by_72_degrees_moves_every_corner_one_axis_on_and_recomputes_the_angles_once()
    {
        using var f = Make([1f, 1f, 1f, 1f, 1f]);
        // Copied out before the turn, so the old positions can be compared with the rebuilt mesh.
        var before = f.Mesh.Select(v => v.Position).ToArray();
        var caches = f.Chart.CacheBuilds;
        f.Chart.StartAngleDegree = 72;
        f.World.Frames(5);
        // Setting a value must not recompute the angles, so the cache count below rises by one for
        // the turn alone.
        f.Chart.SetParameter(0, 1f);
        f.World.Frames(5);
        Assert.Equal(caches + 1, f.Chart.CacheBuilds);
        // Corner i now stands where corner i + 1 stood.
        for (var i = 0; i < 5; i++) Near(before[((i + 1) % 5) * 3 + 1], f.Mesh[i * 3 + 1].Position);
        // Turned by 72 degrees, corner 0 stands at 90 - 72 = 18 degrees, where corner 1 was.
        Near(Corner(0, 1, 72), f.Mesh[1].Position);
    }

    [Fact]
    public void The_array_is_kept_so_later_writes_show_at_the_next_rebuild()
    {
        var values = new[] { 1f, 1f, 1f, 1f, 1f };
        using var f = Make(values);
        Assert.Same(values, f.Chart.GetParameters());
        // The chart holds the caller's array itself, not a copy. A plain array write notifies
        // nobody, so the image has to be marked dirty before the new value is drawn.
        values[0] = 0.5f;
        f.Image.SetVerticesDirty();
        f.World.Frames();
        Near(Corner(0, 0.5f), f.Mesh[1].Position);
    }
}
