using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The 3D pass of a frame that shows the same 3D as the frame before (the island map while the hero
/// stands) is not drawn again: the second frame alike is drawn as usual and its pixels are kept as a
/// picture (read back once), and every frame after shows that picture, which costs what a 2D backdrop
/// costs. Any change of camera, shape, matrix, colour or picture draws the pass as usual again. The
/// picture is an ordinary texture, freed in the first frame without 3D.
/// </summary>
internal sealed unsafe class Still3D : IDisposable
{
    private Texture2D picture;
    private ulong lastHash;
    private int alike;
    private bool held;

    /// <summary>Shows this frame's 3D from the held picture; false when it must be drawn (then call <see cref="AfterDrawn"/>).</summary>
    public bool TryShowHeld(DrawList list, Letterbox box)
    {
        var hash = Hash(list);
        if (hash != lastHash)
        {
            lastHash = hash;
            alike = 0;
            held = false;
            return false;
        }
        alike++;
        if (!held || picture.Width != box.Width || picture.Height != box.Height) return false;
        // Read back the way it is drawn, from the window or from an off-screen target alike.
        var src = new Rectangle(0, 0, picture.Width, picture.Height);
        var dst = new Rectangle(0, 0, box.Width, box.Height);
        // Copied without blending, which a software GL pays for at every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    /// <summary>The 3D was just drawn: on the second frame alike its pixels become the held picture.</summary>
    public void AfterDrawn(Letterbox box)
    {
        if (alike != 1 || held) return;
        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(box.Width, box.Height);
        if (pixels == null) return;
        if (picture.Id != 0 && (picture.Width != box.Width || picture.Height != box.Height)) Free();
        if (picture.Id == 0)
        {
            var image = new Image { Data = pixels, Width = box.Width, Height = box.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            picture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(picture, TextureFilter.Point);
        }
        else Raylib.UpdateTexture(picture, pixels);
        Raylib.MemFree(pixels);
        NativeHeap.Trim();
        held = picture.Id != 0;
    }

    /// <summary>A frame without 3D (another screen, or a cover over the map): the picture goes.</summary>
    public void FrameWithout3D()
    {
        held = false;
        lastHash = 0;
        alike = 0;
        Free();
    }

    private void Free()
    {
        if (picture.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(picture);
        picture = default;
        held = false;
        NativeHeap.Trim();
    }

    public void Dispose() => Free();

    // Everything the 3D pass draws from: the camera and every command's shape, placement, colour and
    // picture. A frame whose hash equals the last one's draws the same pixels.
    internal static ulong Hash(DrawList list)
    {
        var cam = list.Camera;
        var h = FrameHash.MixValue(FrameHash.Start, in cam.Position);
        h = FrameHash.MixValue(h, in cam.Target);
        h = FrameHash.MixValue(h, in cam.Up);
        h = FrameHash.MixValue(h, in cam.FieldOfView);
        h = FrameHash.MixValue(h, in cam.Background);
        foreach (ref readonly var c in list.Commands3D)
        {
            h = FrameHash.Mix(h, (ulong)c.Shape);
            h = FrameHash.Mix(h, (ulong)(c.Texture?.Id ?? 0));
            h = FrameHash.Mix(h, c.Static ? 1UL : 0UL);
            h = FrameHash.MixValue(h, in c.World);
            h = FrameHash.MixValue(h, in c.Color);
            h = FrameHash.MixValue(h, in c.Source);
            h = FrameHash.MixValue(h, in c.Position);
            h = FrameHash.MixValue(h, in c.Size);
        }
        return h == 0 ? 1 : h;
    }
}
