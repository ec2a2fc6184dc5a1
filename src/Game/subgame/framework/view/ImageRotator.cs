using System.Numerics;
using Platform;

/// <summary>Turns its object clockwise at a steady pace of game time (sunbursts, halos).</summary>
public sealed class ImageRotator : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed = 18f;
    public float angle;

    protected override void Update()
    {
        angle -= speed * Engine.Current.Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}
