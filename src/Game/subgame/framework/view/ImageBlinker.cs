using Platform;
using Platform.UI;

/// <summary>Fades its image out and in, about every 209 frames.</summary>
public sealed class ImageBlinker : Component
{
    public const float STEP_RADIANS = 0.03f;

    public Image? image;
    public float angle;

    protected override void Update()
    {
        angle += STEP_RADIANS;
        if (image is not null) image.Color = Color.White.WithAlpha((MathF.Cos(angle) + 1f) / 2f);
    }
}
