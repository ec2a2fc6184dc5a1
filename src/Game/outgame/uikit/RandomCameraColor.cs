using Platform;
using Platform.Scene3D;

/// <summary>Gives the camera a soft random background colour when it starts.</summary>
public sealed class RandomCameraColor : Component
{
    protected override void Start()
    {
        var camera = GetComponent<Camera3D>() ?? MainCamera();
        if (camera is null) return;
        var random = Engine.Current.Services.Random;
        var hue = random.Value;
        var saturation = random.Range(0.5f, 0.7f);
        var value = random.Range(0.7f, 0.8f);
        camera.Background = FromHsv(hue, saturation, value);
    }

    // The drawing camera: the one with the lowest depth.
    private static Camera3D? MainCamera()
    {
        var cameras = new List<Camera3D>();
        Engine.Current.Scene.FindComponents(cameras);
        Camera3D? best = null;
        foreach (var c in cameras)
            if (best is null || c.Depth < best.Depth) best = c;
        return best;
    }

    /// <summary>Hue, saturation and value in 0..1 to an opaque colour.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        h = (h - MathF.Floor(h)) * 6f;
        var i = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
