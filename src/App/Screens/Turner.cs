/*
 * Advances an angle by speed times frame time, wraps it at 360 degrees and writes it as the Y
 * rotation, overwriting X and Z with 0.
 */
using System.Numerics;
using Platform;

namespace App.Screens;

/// <summary>Turns a 3D object about its vertical axis.</summary>
public sealed class Turner : Component
{
    public float DegreesPerSecond { get; set; } = 40;
    private float angle;

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Engine.Current.Time.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(0, angle, 0);
    }
}
