using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// Reshapes its image into a polygon with one corner per value, on axes at equal steps clockwise from
/// <see cref="StartAngleDegree"/> (0 = straight up). A value of 1 reaches the ellipse inscribed in the
/// rectangle. Colours run from <see cref="InnerColor"/> at the inner ring to <see cref="OuterColor"/>
/// at the outer one; with an inner ratio above 0 the result is a band. Without values the image keeps
/// its rectangle; with an empty array it draws nothing. The mesh is rebuilt only when the image is marked.
/// </summary>
public sealed class RadarChart : Component, IMeshModifier
{
    // Shared by every chart: meshes are built on the loop's one thread.
    private static readonly List<UiVertex> innerRing = new(16);
    private static readonly List<UiVertex> outerRing = new(16);

    public float[]? parameters;
    /// <summary>Optional markers, dot i on axis i; hidden while its value is 0 or less.</summary>
    public Image?[] dots = Array.Empty<Image?>();
    public float startAngleDegree;
    public Color outerColor = Color.White;
    public float outerRatio = 1f;
    public Color innerColor = Color.Clear;
    public float innerRatio;
    /// <summary>Maps a value (0 to 1) to where its dot sits along the corner's radius (1 = on the corner).</summary>
    public FloatCurve? dotCurve;

    [NotCopied] private float? cacheStartAngleDegree;
    [NotCopied] private readonly List<float> cacheSines = new(8);
    [NotCopied] private readonly List<float> cacheCosines = new(8);
    [NotCopied] private int cacheBuilds;

    public float StartAngleDegree { get => startAngleDegree; set { startAngleDegree = value; Dirty(); } }
    public Color OuterColor { get => outerColor; set { outerColor = value; Dirty(); } }
    public float OuterRatio { get => outerRatio; set { outerRatio = value; Dirty(); } }
    public Color InnerColor { get => innerColor; set { innerColor = value; Dirty(); } }
    public float InnerRatio { get => innerRatio; set { innerRatio = value; Dirty(); } }

    /// <summary>How many times the axis sines and cosines were computed (for tools and tests).</summary>
    public int CacheBuilds => cacheBuilds;

    /// <summary>Keeps the array itself: later writes through <see cref="SetParameter"/> show at the next rebuild.</summary>
    public void SetParameters(float[]? values)
    {
        parameters = values;
        Dirty();
    }

    public float[]? GetParameters() => parameters;

    public float GetParameter(int index) =>
        parameters is { } p && index >= 0 && index < p.Length ? p[index] : 0f;

    public void SetParameter(int index, float value)
    {
        if (parameters is not { } p || index < 0 || index >= p.Length) return;
        p[index] = value;
        Dirty();
    }

    private void Dirty() => GetComponent<Graphic>()?.SetVerticesDirty();

    protected override void OnEnable() => Dirty();
    protected override void OnDisable() => Dirty();

    public void ModifyMesh(List<UiVertex> triangles)
    {
        if (!IsActiveAndEnabled || parameters is not { } values || triangles.Count < 3) return;
        var n = values.Length;
        CacheSinesAndCosines(n);

        var bl = triangles[0];
        var tr = triangles[2];
        var centre = (bl.Position + tr.Position) * 0.5f;
        var right = new Vector2(centre.X - bl.Position.X, 0);
        var up = new Vector2(0, centre.Y - bl.Position.Y);
        var uvCentre = (bl.Uv + tr.Uv) * 0.5f;
        var uvRight = new Vector2(uvCentre.X - bl.Uv.X, 0);
        var uvUp = new Vector2(0, uvCentre.Y - bl.Uv.Y);
        var outer = bl.Color * outerColor;
        var inner = bl.Color * innerColor;

        innerRing.Clear();
        outerRing.Clear();
        for (var i = 0; i < n; i++)
        {
            var p = values[i];
            var direction = right * cacheCosines[i] + up * cacheSines[i];
            var uvDirection = uvRight * cacheCosines[i] + uvUp * cacheSines[i];
            outerRing.Add(new UiVertex(centre + direction * (p * outerRatio), outer, uvCentre + uvDirection * (p * outerRatio)));
            innerRing.Add(new UiVertex(centre + direction * (p * innerRatio), inner, uvCentre + uvDirection * (p * innerRatio)));
            PlaceDot(i, p, centre, direction);
        }
        if (n > 0)
        {
            outerRing.Add(outerRing[0]);
            innerRing.Add(innerRing[0]);
        }

        triangles.Clear();
        if (outerRatio != 0f)
        {
            for (var i = 0; i < n; i++)
            {
                triangles.Add(innerRing[i]);
                triangles.Add(outerRing[i]);
                triangles.Add(outerRing[i + 1]);
            }
        }
        if (innerRatio != 0f)
        {
            for (var i = 0; i < n; i++)
            {
                triangles.Add(outerRing[i + 1]);
                triangles.Add(innerRing[i + 1]);
                triangles.Add(innerRing[i]);
            }
        }
        innerRing.Clear();
        outerRing.Clear();
    }

    private void PlaceDot(int i, float p, Vector2 centre, Vector2 direction)
    {
        if (i >= dots.Length || dots[i] is not { IsDestroyed: false } dot) return;
        var t = Math.Clamp(float.IsNaN(p) ? 0f : p, 0f, 1f);
        if (t <= 0f)
        {
            dot.Transform.LocalScale = Vector3.Zero;
            return;
        }
        dot.Transform.LocalScale = Vector3.One;
        var along = dotCurve?.Evaluate(t) ?? 1f;
        var local = centre + direction * (along * p * outerRatio);
        // Placed in the chart's own space, so the chart's pivot, scale and turn carry the dots along.
        var world = Transform.TransformPoint(new Vector3(Finite(local.X), Finite(local.Y), 0));
        dot.Transform.Position = new Vector3(Finite(world.X), Finite(world.Y), Finite(world.Z));
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    /// <summary>Axis i at ((90 − start) / 180) π − (2π / n) i: axis 0 straight up at start 0, then clockwise.</summary>
    private void CacheSinesAndCosines(int n)
    {
        if (cacheStartAngleDegree == startAngleDegree && cacheSines.Count == n && n > 0) return;
        const float pi = 3.1415927f;
        cacheSines.Clear();
        cacheCosines.Clear();
        var start = (90f - startAngleDegree) / 180f * pi;
        var step = 2f * pi / n;
        for (var i = 0; i < n; i++)
        {
            var angle = start - step * i;
            cacheSines.Add(MathF.Sin(angle));
            cacheCosines.Add(MathF.Cos(angle));
        }
        cacheStartAngleDegree = startAngleDegree;
        cacheBuilds++;
    }
}
