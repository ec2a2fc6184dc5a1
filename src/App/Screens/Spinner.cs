using Platform;

namespace App.Screens;

/// <summary>Turns its object around the screen's axis, so the bench screen changes every frame.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 90;
    private float angle;

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Engine.Current.Time.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, angle);
    }
}
