using System.Numerics;
using Platform.Resources;
using Platform.UI;
using Project.Game.PrimeGame.Model;

namespace Project.Game.PrimeGame.View;

/// <summary>The picture rule shared by path arrows and water: an index into the pictures (−1 hides) and a rotation.</summary>
internal static class TileSprite
{
    public static void Apply(Image? image, Sprite[] sprites, int index)
    {
        if (image is null) return;
        if (index < 0 || index >= sprites.Length || sprites[index] is null)
        {
            image.SceneObject.SetActive(false);
            return;
        }
        image.Sprite = sprites[index];
        image.SceneObject.SetActive(true);
    }

    /// <summary>Only the rotation is used, as the picture's absolute rotation about the axis out of the screen.</summary>
    public static void Rotate(Image? image, TileTransformData triple)
    {
        if (image is null) return;
        image.Transform.LocalEulerAngles = new Vector3(0, 0, triple.Rotation);
    }
}
