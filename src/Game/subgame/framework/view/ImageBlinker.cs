using Platform;
using Platform.UI;

/// <summary>Fades its image out and in, once every 3.5 seconds of game time whatever the frame rate.</summary>
public sealed class ImageBlinker : Component
{
    /// <summary>Radians of the fade's cycle a second.</summary>
    public const float RADIANS_PER_SECOND = 1.8f;

    public Image? image;
    public float angle;

    protected override void Update()
    {
        angle += RADIANS_PER_SECOND * Engine.Current.Time.DeltaTime;
        if (image is not null) image.Color = Color.White.WithAlpha((MathF.Cos(angle) + 1f) / 2f);
    }
}
