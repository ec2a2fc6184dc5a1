using System.Numerics;
using Platform.Resources;

namespace Platform.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured (or plain, when Texture is null) quad given by four corners.</summary>
    Quad,
    /// <summary>Triangles from <see cref="DrawList.Vertices"/>[VertexStart .. VertexStart+VertexCount).</summary>
    Mesh,
    /// <summary>A text block laid out inside the quad's rectangle.</summary>
    Text,
}

public enum TextAlignment : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// One thing to draw on the canvas, in canvas units (1920 × 1080 reference, y-up, origin bottom left).
/// Commands are drawn in list order. No command owns memory: strings and textures are shared references.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Corners: bottom left, top left, top right, bottom right (canvas space).</summary>
    public Vector2 C0, C1, C2, C3;
    public Color Color;
    public Texture? Texture;
    /// <summary>Source region in texture pixels (origin top left).</summary>
    public Rect Source;
    public int VertexStart, VertexCount;
    public string? Text;
    public string? Font;
    public float FontSize;
    public TextAlignment Alignment;
    public bool Wrap;
    /// <summary>Readings to draw above parts of <see cref="Text"/>, or null.</summary>
    public Platform.UI.RubySpan[]? Ruby;
    /// <summary>The scene object's component that produced the command (for hit tests and debugging).</summary>
    public object? Owner;
    /// <summary>The screen that owns what the command draws (null: the app's); not part of the look.</summary>
    public ContentScope? Scope;
}

/// <summary>A vertex of a custom mesh: canvas position, colour and texture coordinate (0..1, v down).</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Color Color;
    public Vector2 Uv;

    public UiVertex(Vector2 position, Color color, Vector2 uv) { Position = position; Color = color; Uv = uv; }
}
