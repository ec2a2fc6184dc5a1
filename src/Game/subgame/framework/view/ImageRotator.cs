using System.Numerics;
using Platform;

/// <summary>Turns its object clockwise a little every frame (sunbursts, halos).</summary>
public sealed class ImageRotator : Component
{
    public float speed = 0.3f;
    public float angle;

    protected override void Update()
    {
        angle -= speed;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}
