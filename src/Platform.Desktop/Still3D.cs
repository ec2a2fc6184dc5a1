using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Hosting;
using Platform.Rendering;
using Raylib_cs;
using PColor = Platform.Color;

namespace Platform.Desktop;

/// <summary>
/// The 3D pass of a frame that shows the same 3D as the frame before (the island map while the hero
/// stands) is not drawn again: the second frame alike draws it once into a picture of the target's
/// size, and every frame after shows that picture, which costs what a 2D backdrop costs. Any change of
/// camera, shape, matrix, colour or picture draws the pass as usual again. The picture is freed when no
/// frame has shown 3D for <see cref="KeepFrames"/> frames.
/// </summary>
internal sealed class Still3D : IDisposable
{
    public const int KeepFrames = 180;

    private RenderTexture2D picture;
    private ulong lastHash;
    private bool held;
    private int unusedFrames;

    /// <summary>
    /// Shows this frame's 3D from the held picture, making it first when this frame is the second alike;
    /// false when the 3D changed and must be drawn as usual. <paramref name="outer"/> is the target the
    /// frame is drawn into when it is not the window itself.
    /// </summary>
    public bool TryShow(DrawList list, Letterbox box, RenderTexture2D? outer, Raylib_cs.Color clear, Action<DrawList> draw3D)
    {
        unusedFrames = 0;
        var hash = Hash(list);
        if (hash != lastHash)
        {
            lastHash = hash;
            held = false;
            return false;
        }
        if (!held)
        {
            if (!Make(box)) return false;
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(clear);
            draw3D(list);
            Raylib.EndTextureMode();
            // Back to the frame's own target (ending a picture binds the window).
            if (outer is { } o) Raylib.BeginTextureMode(o);
            held = true;
        }
        // Pictures are stored upside down: flip while copying, pixel for pixel.
        var src = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        var dst = new Rectangle(0, 0, box.Width, box.Height);
        // Copied without blending, which a software GL pays for at every pixel; the state goes back at once.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    /// <summary>A frame without 3D: the picture goes once none has been shown for a while.</summary>
    public void FrameWithout3D()
    {
        held = false;
        lastHash = 0;
        if (picture.Id != 0 && ++unusedFrames >= KeepFrames) Free();
    }

    private bool Make(Letterbox box)
    {
        if (picture.Id != 0 && picture.Texture.Width == box.Width && picture.Texture.Height == box.Height) return true;
        Free();
        picture = Raylib.LoadRenderTexture(box.Width, box.Height);
        if (picture.Id == 0) return false;
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
        return true;
    }

    private void Free()
    {
        if (picture.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(picture);
        picture = default;
        held = false;
    }

    public void Dispose() => Free();

    private static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211UL;

    private static ulong Mix(ulong h, ReadOnlySpan<uint> words)
    {
        foreach (var w in words) h = Mix(h, w);
        return h;
    }

    // Everything the 3D pass draws from: the camera and every command's shape, placement, colour and
    // picture. A frame whose hash equals the last one's draws the same pixels.
    private static ulong Hash(DrawList list)
    {
        var h = 14695981039346656037UL;
        var cam = list.Camera;
        ReadOnlySpan<Vector3> at = [cam.Position, cam.Target, cam.Up];
        h = Mix(h, MemoryMarshal.Cast<Vector3, uint>(at));
        h = Mix(h, BitConverter.SingleToUInt32Bits(cam.FieldOfView));
        var background = cam.Background;
        h = Mix(h, MemoryMarshal.Cast<PColor, uint>(new ReadOnlySpan<PColor>(in background)));
        foreach (ref readonly var c in list.Commands3D)
        {
            h = Mix(h, (ulong)c.Shape);
            h = Mix(h, (ulong)(c.Texture?.Id ?? 0));
            h = Mix(h, c.Static ? 1UL : 0UL);
            var world = c.World;
            h = Mix(h, MemoryMarshal.Cast<Matrix4x4, uint>(new ReadOnlySpan<Matrix4x4>(in world)));
            var color = c.Color;
            h = Mix(h, MemoryMarshal.Cast<PColor, uint>(new ReadOnlySpan<PColor>(in color)));
            var source = c.Source;
            h = Mix(h, MemoryMarshal.Cast<Rect, uint>(new ReadOnlySpan<Rect>(in source)));
            var position = c.Position;
            h = Mix(h, MemoryMarshal.Cast<Vector3, uint>(new ReadOnlySpan<Vector3>(in position)));
            var size = c.Size;
            h = Mix(h, MemoryMarshal.Cast<Vector2, uint>(new ReadOnlySpan<Vector2>(in size)));
        }
        return h == 0 ? 1 : h;
    }
}
