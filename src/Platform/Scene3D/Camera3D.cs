using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Scene3D;

/// <summary>
/// A perspective camera looking along its object's forward (+Z) axis. The enabled camera with the
/// highest <see cref="Depth"/> draws the 3D pass under the canvases; its view fills the canvas area.
/// </summary>
public sealed class Camera3D : Component
{
    [NotCopied] private UiSystem? system;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.55f, 0.8f, 0.95f);
    public int Depth { get; set; }

    public CameraState State => new()
    {
        Enabled = true,
        Position = Transform.Position,
        Target = Transform.Position + Transform.Forward,
        Up = Transform.Up,
        FieldOfView = FieldOfView,
        Background = Background,
    };

    protected internal override void OnEnable()
    {
        system = UiSystem.Of(this);
        if (system is not null && !system.Cameras.Contains(this)) system.Cameras.Add(this);
    }

    protected internal override void OnDisable() => system?.Cameras.Remove(this);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            return Matrix4x4.CreateLookAt(p, p + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathUtil.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>Where a world point appears on the canvas (y-up canvas points); false when it lies
    /// behind the camera. UI markers use this to follow things on the map.</summary>
    public bool WorldToCanvasPoint(Vector3 world, Vector2 canvasSize, out Vector2 canvasPoint)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(canvasSize.X / canvasSize.Y));
        if (clip.W <= 1e-6f) { canvasPoint = default; return false; }
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        canvasPoint = new Vector2((ndc.X + 1f) * 0.5f * canvasSize.X, (ndc.Y + 1f) * 0.5f * canvasSize.Y);
        return true;
    }

    /// <summary>The same with the engine's canvas size.</summary>
    public bool WorldToCanvasPoint(Vector3 world, out Vector2 canvasPoint) =>
        WorldToCanvasPoint(world, system?.CanvasSize ?? UiSystem.DefaultReferenceResolution, out canvasPoint);

    /// <summary>The ray from the camera through a canvas point: origin and normalized direction.</summary>
    public (Vector3 Origin, Vector3 Direction) CanvasPointToRay(Vector2 canvasPoint, Vector2 canvasSize)
    {
        var ndc = new Vector2(canvasPoint.X / canvasSize.X * 2f - 1f, canvasPoint.Y / canvasSize.Y * 2f - 1f);
        var vp = ViewMatrix * ProjectionMatrix(canvasSize.X / canvasSize.Y);
        if (!Matrix4x4.Invert(vp, out var inv)) return (Transform.Position, Transform.Forward);
        var near = Vector4.Transform(new Vector4(ndc, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }
}
