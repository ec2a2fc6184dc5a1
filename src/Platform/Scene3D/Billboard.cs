using System.Numerics;
using Platform.Rendering;
using Platform.Resources;

namespace Platform.Scene3D;

/// <summary>A picture that always faces the camera, centred on its object's world position.</summary>
public sealed class Billboard : Renderer3D
{
    public Sprite? Sprite { get; set; }
    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void Emit(DrawList list, Camera3D camera)
    {
        if (Color.A <= 0f) return;
        var scale = Transform.LossyScale;
        ref var c = ref list.Add3D();
        c.Shape = Shape3D.Billboard;
        c.World = Transform.LocalToWorldMatrix;
        c.Color = Color;
        c.Texture = Sprite?.Texture;
        c.Source = Sprite?.Region ?? default;
        c.Position = Transform.Position;
        c.Size = new Vector2(Size.X * scale.X, Size.Y * scale.Y);
        c.Owner = this;
    }
}
