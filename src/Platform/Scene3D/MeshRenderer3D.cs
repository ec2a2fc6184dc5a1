using Platform.Rendering;
using Platform.Resources;

namespace Platform.Scene3D;

/// <summary>A unit shape (1 × 1 × 1 box, cylinder, sphere of diameter 1, 1 × 1 plane facing up)
/// scaled, turned and placed by its object's transform.</summary>
public sealed class MeshRenderer3D : Renderer3D
{
    public Shape3D Shape { get; set; } = Shape3D.Box;
    public Texture? Texture { get; set; }
    /// <summary>Scenery that stays where it is and keeps its look while shown: drawn merged with the
    /// rest of it. It may still change now and then (the merge is then made again).</summary>
    public bool Static { get; set; }

    internal override void Emit(DrawList list, Camera3D camera)
    {
        if (Color.A <= 0f) return;
        ref var c = ref list.Add3D();
        c.Shape = Shape == Shape3D.Billboard ? Shape3D.Box : Shape;
        c.World = Transform.LocalToWorldMatrix;
        c.Color = Color;
        c.Texture = Texture;
        if (Texture is not null) c.Source = new Rect(0, 0, Texture.Width, Texture.Height);
        c.Position = Transform.Position;
        c.Owner = this;
        c.Static = Static;
    }
}
