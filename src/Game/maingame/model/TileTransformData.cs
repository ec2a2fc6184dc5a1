using System.Numerics;

namespace Project.Game.PrimeGame.Model;

/// <summary>How a tile picture is placed: only the rotation (degrees about the axis out of the screen) is used today.</summary>
public readonly record struct TileTransformData(float Scale, Vector3 Offset, float Rotation)
{
    public static TileTransformData FromRotation(float rotation) => new(1f, Vector3.Zero, rotation);
}
