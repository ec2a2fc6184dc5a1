using System.Numerics;
using Platform.Resources;

namespace Platform.Rendering;

public enum Shape3D : byte { Box, Cylinder, Sphere, Plane, Billboard }

/// <summary>One 3D thing to draw in the pass under the canvas. Unit shapes are scaled by <see cref="World"/>.</summary>
public struct Draw3DCommand
{
    public Shape3D Shape;
    public Matrix4x4 World;
    public Color Color;
    public Texture? Texture;
    public Rect Source;
    /// <summary>Billboards: world position and size.</summary>
    public Vector3 Position;
    public Vector2 Size;
    public object? Owner;
    /// <summary>The screen that owns what the command draws (null: the app's); not part of the look.</summary>
    public ContentScope? Scope;
    /// <summary>Still scenery: the desktop renderer may merge it with the rest and keep it on the GPU.</summary>
    public bool Static;
}

/// <summary>The 3D camera of the frame.</summary>
public struct CameraState
{
    public bool Enabled;
    public Vector3 Position;
    public Vector3 Target;
    public Vector3 Up;
    public float FieldOfView;
    public Color Background;
}
