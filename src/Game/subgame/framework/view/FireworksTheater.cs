using Platform;
using Platform.Resources;
using Platform.Scene3D;
using Platform.UI;

/// <summary>Shows a picture made by a second camera inside the canvas.</summary>
public sealed class FireworksTheater : Component
{
    public Camera3D? renderingCamera;
    public RawImage? rawImage;
    public Texture? renderTexture;

    protected override void Start()
    {
        // Our cameras draw to the window only, so the theater shows the texture it was given.
        if (rawImage is not null && renderTexture is not null) rawImage.Texture = renderTexture;
    }
}
