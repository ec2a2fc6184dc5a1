using System.Numerics;
using Platform;
using Platform.Scene3D;
using Platform.UI;
using R3;

namespace Project.OutGame.IslandMap.View;

/// <summary>
/// A gate's marker: a badge drawn over the map that follows a point above its gate (the body, which
/// bounces in the island's space). Shows a flag when the gate is open, a lock when it is not, and an
/// arrow over the gates the hero can walk to next.
/// </summary>
public sealed class MarkerView : Component
{
    public Label? titleText;
    public SceneObject? flagObject;
    public SceneObject? lockObject;
    /// <summary>The point in the island's space the badge sits on; its height bounces.</summary>
    public Transform? bodyContainer;
    public SceneObject? pointer;
    /// <summary>What a finger touches.</summary>
    public Button? button;
    /// <summary>Fades the badge while the hero stands behind it on the screen.</summary>
    public CanvasGroup? group;

    /// <summary>How near the hero's picture (canvas units) a badge fades, how far, and how fast (alpha a second).</summary>
    public const float FadeDistance = 150f;
    public const float FadedAlpha = 0.35f;
    public const float FadePerSecond = 4f;

    /// <summary>How high above the badge's point the arrow reaches when shown: two markers never share
    /// their touch areas, nor an arrow.</summary>
    public const float PointerTop = 170f;

    /// <summary>The gate's coloured pad, which takes a tap as the badge does.</summary>
    [Optional] public RectTransform? pad;
    /// <summary>The point in the island's space the pad lies on.</summary>
    [Optional] public Transform? padPoint;
    [Optional] public Button? padButton;

    [NotCopied] private readonly Subject<Unit> click = new();
    [NotCopied] private IDisposable? buttonSubscription;
    [NotCopied] private IDisposable? padSubscription;

    /// <summary>A touch on the marker or its pad was released on it.</summary>
    public Observable<Unit> Click => click;

    /// <summary>True while the arrow over the badge shows where the hero can walk next.</summary>
    public bool Pointed => pointer is { ActiveSelf: true };

    protected override void Awake()
    {
        if (button is not null) buttonSubscription = button.Clicked.Subscribe(click, static (_, c) => c.OnNext(Unit.Default));
        if (padButton is not null) padSubscription = padButton.Clicked.Subscribe(click, static (_, c) => c.OnNext(Unit.Default));
    }

    /// <summary>Where the badge's body appears on the canvas this frame (returned, for the map to space
    /// out) and where its pad does (<see cref="PadPoint"/>). Allocates nothing.</summary>
    public Vector2 Project(Camera3D camera, Vector2 canvasSize)
    {
        PadPoint = padPoint is not null && camera.WorldToCanvasPoint(padPoint.Position, canvasSize, out var p) ? p : Offscreen;
        if (bodyContainer is null) return Offscreen;
        return camera.WorldToCanvasPoint(bodyContainer.Position, canvasSize, out var point) ? point : Offscreen;
    }

    public static readonly Vector2 Offscreen = new(-10000, -10000);

    /// <summary>Where the pad appeared on the canvas at the last <see cref="Project"/>.</summary>
    [field: NotCopied] public Vector2 PadPoint { get; private set; }

    /// <summary>The canvas rectangle the marker's touch area (and its arrow, when shown) covers at <paramref name="at"/>.</summary>
    public Rect Footprint(Vector2 at)
    {
        var rt = RectTransform;
        var size = rt?.SizeDelta ?? Vector2.Zero;
        var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
        var min = at - size * pivot;
        var max = min + size;
        if (Pointed) max.Y = MathF.Max(max.Y, at.Y + PointerTop);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Fits the pad's touch area around its pad point, cut back wherever another marker lies over
    /// it (that marker takes those taps), and hidden when too little is left to touch.</summary>
    public void FitPad(Vector2 padAt, MarkerView[] others, Vector2[] otherPoints, int count, Vector2 fullSize, float minSide)
    {
        if (pad is null) return;
        var r = Rect.FromMinMax(padAt - fullSize * 0.5f, padAt + fullSize * 0.5f);
        for (var k = 0; k < count; k++)
        {
            var f = others[k].Footprint(otherPoints[k]);
            if (f.XMax <= r.XMin || f.XMin >= r.XMax || f.YMax <= r.YMin || f.YMin >= r.YMax) continue;
            // Keep the largest part of the pad on one side of the marker.
            var below = (f.YMin - r.YMin) * r.Width;
            var above = (r.YMax - f.YMax) * r.Width;
            var left = (f.XMin - r.XMin) * r.Height;
            var right = (r.XMax - f.XMax) * r.Height;
            var best = MathF.Max(MathF.Max(below, above), MathF.Max(left, right));
            if (best == below) r = Rect.FromMinMax(r.Min, new Vector2(r.XMax, f.YMin));
            else if (best == above) r = Rect.FromMinMax(new Vector2(r.XMin, f.YMax), r.Max);
            else if (best == left) r = Rect.FromMinMax(r.Min, new Vector2(f.XMin, r.YMax));
            else r = Rect.FromMinMax(new Vector2(f.XMax, r.YMin), r.Max);
        }
        var usable = r.Width >= minSide && r.Height >= minSide;
        if (pad.SceneObject.ActiveSelf != usable) pad.SceneObject.SetActive(usable);
        if (!usable) return;
        if (pad.AnchoredPosition != r.Center) pad.AnchoredPosition = r.Center;
        if (pad.SizeDelta != r.Size) pad.SizeDelta = r.Size;
    }

    public void Place(Vector2 at)
    {
        if (RectTransform is { } rect && rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }

    /// <summary>Moves the badge's alpha towards <paramref name="target"/>: a fade, never a jump.</summary>
    public void FadeTowards(float target, float deltaTime)
    {
        if (group is null) return;
        var a = group.Alpha;
        if (a == target) return;
        var step = FadePerSecond * deltaTime;
        group.Alpha = MathF.Abs(target - a) <= step ? target : a + MathF.Sign(target - a) * step;
    }

    public float Alpha => group?.Alpha ?? 1f;

    protected override void OnDestroy()
    {
        buttonSubscription?.Dispose();
        padSubscription?.Dispose();
        click.Dispose();
    }
}
