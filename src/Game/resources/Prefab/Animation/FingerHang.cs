using System.Numerics;
using Platform;
using Platform.Hosting;

namespace Project.Resources.Prefab.Animation;

/// <summary>
/// Turns the tapping finger so that the hand stays on the screen: it hangs below and right of the
/// point it taps, above and left near the bottom edge, mirrored near a side edge. A caller may ask
/// for the hand above the point, so that it leaves the label under the point readable.
/// </summary>
public sealed class FingerHang : Component
{
    public const string HOLDER = "Hang";

    /// <summary>What is turned and mirrored: the hand's holder, so the caller's placement of the finger stays as set.</summary>
    public Transform? holder;
    /// <summary>The fingertip in the picture, as a fraction of its size from the bottom left.</summary>
    public Vector2 tip = new(0.27f, 0.84f);
    public float size = FingerObjectTemplate.Size;
    public bool hangAbove;
    [NotCopied] private bool placed;

    /// <summary>Puts the hand above the point from now on.</summary>
    public void HangAbove()
    {
        hangAbove = true;
        placed = false;
    }

    protected override void LateUpdate()
    {
        if (placed || RectTransform is not { } rt) return;
        placed = true;
        var world = rt.WorldRect;
        var scale = world.Width / size;
        if (scale <= 0) return;
        var at = world.Center;
        var hand = size * scale;
        // Upright, the hand reaches this far left, right, down and up from the tip.
        float left = tip.X * hand, right = (1 - tip.X) * hand, down = tip.Y * hand, up = (1 - tip.Y) * hand;
        var turned = hangAbove || at.Y - down < 0;
        if (turned) (left, right, down, up) = (right, left, up, down);
        var mirrored = turned ? at.X - left < 0 : at.X + right > ReferenceCanvas.Width;
        if (holder is null) return;
        holder.LocalEulerAngles = new Vector3(0, 0, turned ? 180 : 0);
        holder.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
    }
}
