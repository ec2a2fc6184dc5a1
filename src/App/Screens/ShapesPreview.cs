using System.Numerics;
using Platform;
using Platform.Rendering;

namespace App.Screens;

/// <summary>Puts a turning box, sphere and cylinder on a plane into the 3D pass each frame.</summary>
public sealed class ShapesPreview : Component
{
    private float angle;

    protected override void Update()
    {
        angle += Engine.Current.Time.DeltaTime * 40f;
    }

    protected override void LateUpdate()
    {
        // The canvas drawing empties the list at the start of the frame; the 3D part goes in after.
        var list = Engine.Current.DrawList;
        list.Camera = new CameraState
        {
            Enabled = true, Position = new Vector3(0, 4, 9), Target = new Vector3(0, 0.5f, 0), Up = Vector3.UnitY,
            FieldOfView = 40, Background = new Color(0.55f, 0.8f, 0.95f),
        };
        var turn = Matrix4x4.CreateRotationY(angle * MathF.PI / 180f);
        Add(list, Shape3D.Plane, Matrix4x4.CreateScale(14, 1, 6) * Matrix4x4.CreateTranslation(0, 0, 0), new Color(0.5f, 0.75f, 0.4f));
        Add(list, Shape3D.Box, turn * Matrix4x4.CreateTranslation(5.6f, 0.5f, 1), new Color(0.9f, 0.5f, 0.3f));
        Add(list, Shape3D.Sphere, Matrix4x4.CreateTranslation(3.8f, 0.5f, 1.5f), new Color(0.3f, 0.55f, 0.95f));
        Add(list, Shape3D.Cylinder, turn * Matrix4x4.CreateScale(0.8f, 1.4f, 0.8f) * Matrix4x4.CreateTranslation(4.7f, 0.7f, -0.8f), new Color(0.95f, 0.8f, 0.3f));
    }

    private static void Add(DrawList list, Shape3D shape, Matrix4x4 world, Color color)
    {
        ref var c = ref list.Add3D();
        c.Shape = shape;
        c.World = world;
        c.Color = color;
    }
}
