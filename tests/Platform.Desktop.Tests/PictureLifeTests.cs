/*
 * Draws one picture on a screen with a ContentScope and one on a canvas without, destroys the
 * screen, and checks through the renderer's texture count and screenshots that only the second
 * picture stays loaded.
 */
using Platform.Hosting;
using Platform.Resources;
using PColor = Platform.Color;

namespace Platform.Desktop.Tests;

/// <summary>A screen's pictures leave the graphics memory when the screen goes: the screen owns them.</summary>
public sealed class PictureLifeTests
{
    /// <summary>
    /// Makes a 64 by 64 opaque picture in memory. Only the red value varies, so a sampled pixel
    /// tells which picture was drawn.
    /// </summary>
    private static Sprite Picture(string name, byte shade)
    {
        var pixels = new byte[64 * 64 * 4];
        for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (shade, 40, 200, 255);
        return new Sprite(name, new Texture(name, null, 64, 64, pixels));
    }

    [WindowFact]
    public void A_picture_is_released_when_its_screen_goes_and_a_shared_one_stays()
    {
        using var rig = new WindowRig(1280, 720);
        var shared = WindowRig.Canvas();
        var frame = rig.Rect(shared, "kit-frame", 0, 0, 200, 200, PColor.White);
        frame.Sprite = Picture("kit-frame", 10);
        var screen = WindowRig.Canvas();
        screen.AddComponent<ContentScope>();
        var backdrop = rig.Rect(screen, "backdrop", 400, 200, 800, 600, PColor.White);
        backdrop.Sprite = Picture("backdrop", 250);
        rig.Frames(3);
        var textures = rig.Host.Renderer.Textures;
        Assert.Equal(2, textures.Count);
        var shot = rig.Take();
        var box = Letterbox.Fit(1280, 720);
        // Canvas point (800, 500) is the middle of the backdrop: 400 + 800 / 2 and 200 + 600 / 2.
        // The letterbox scale and offsets turn it into a window pixel.
        Assert.Equal((250, 40, 200), Rgb(shot.At((int)(box.OffsetX + 800 * box.Scale), (int)(box.OffsetY + 500 * box.Scale))));

        SceneObject.Destroy(screen);
        // Freed before the next frame draws, not after a while undrawn; the frame outside any screen is the app's.
        rig.Frames(2);
        Assert.Equal(1, textures.Count);
        rig.Frames(600);
        Assert.Equal(1, textures.Count);
        // The limit is one picture at four bytes a pixel, 16384 bytes.
        Assert.True(textures.Bytes <= 64 * 64 * 4, $"{textures.Bytes} bytes of pictures kept");
        Assert.Equal((10, 40, 200), Rgb(rig.Take().At((int)(box.OffsetX + 100 * box.Scale), (int)(box.OffsetY + 100 * box.Scale))));
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B) p) => (p.R, p.G, p.B);
}
