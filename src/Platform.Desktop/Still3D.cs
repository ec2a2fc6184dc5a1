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
        // Read back the way it is drawn, from the window or from an off-screen target alike; rows read
        // in strips keep the GL's bottom-up order, as a drawing target does.
        var src = new Rectangle(0, 0, picture.Width, readBottomUp ? -picture.Height : picture.Height);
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
        if (picture.Id != 0 && (picture.Width != box.Width || picture.Height != box.Height)) Free();
        if (TryReadInStrips(box)) return;
        var pixels = Rlgl.ReadScreenPixels(box.Width, box.Height);
        if (pixels == null) return;
        if (picture.Id != 0 && readBottomUp) Free();
        if (picture.Id == 0)
        {
            var image = new Image { Data = pixels, Width = box.Width, Height = box.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            picture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(picture, TextureFilter.Point);
        }
        else Raylib.UpdateTexture(picture, pixels);
        Raylib.MemFree(pixels);
        NativeHeap.Trim();
        readBottomUp = false;
        held = picture.Id != 0;
    }

    private bool readBottomUp;
    private static bool? glReadAvailable;

    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static extern void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    /// <summary>How much of the window is read back at a time on its way into the held picture.</summary>
    private const int StripBytes = 256 * 1024;

    /// <summary>
    /// Reads what was drawn into the held picture a strip of rows at a time, keeping the GL's
    /// bottom-up rows. The library's read-back takes two whole-window buffers at once (it flips the
    /// rows on the way) beside the picture: 7 MB more for a moment at 1280 × 720, each time the hero
    /// stops. (A copy inside the GL would need no buffer at all, but a software GL then keeps a copy
    /// of the window's pixels for good.)
    /// </summary>
    private bool TryReadInStrips(Letterbox box)
    {
        if (glReadAvailable == false || !OperatingSystem.IsLinux()) return false;
        int w = box.Width, h = box.Height;
        if (picture.Id != 0 && !readBottomUp) Free();
        var made = false;
        if (picture.Id == 0)
        {
            var id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) return false;
            picture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(picture, TextureFilter.Point);
            made = true;
        }
        var rows = Math.Clamp(StripBytes / (w * 4), 1, h);
        var strip = System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(rows * w * 4));
        try
        {
            for (var y = 0; y < h; y += rows)
            {
                var n = Math.Min(rows, h - y);
                ReadPixels(0, y, w, n, GlRgba, GlUnsignedByte, strip);
                Rlgl.UpdateTexture(picture.Id, 0, y, w, n, PixelFormat.UncompressedR8G8B8A8, strip);
            }
            glReadAvailable = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            glReadAvailable = false;
            if (made) Free();
            return false;
        }
        finally { System.Runtime.InteropServices.NativeMemory.Free(strip); }
        readBottomUp = true;
        held = true;
        return true;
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
        readBottomUp = false;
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
