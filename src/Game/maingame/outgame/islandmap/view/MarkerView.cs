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

    /// <summary>What the badge covers around its point (the pivot): half its width, its bottom and top, and
    /// the top with the arrow over it. Two markers never share any of it.</summary>
    public const float FootprintHalfWidth = 64f;
    public const float FootprintBottom = -36f;
    public const float FootprintTop = 86f;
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

    /// <summary>Where the badge's body (and the pad's) appear on the canvas this frame; the badge's point is
    /// returned for the map to space out, the pad is put at once. Allocates nothing.</summary>
    public Vector2 Project(Camera3D camera, Vector2 canvasSize)
    {
        if (pad is not null && padPoint is not null)
            pad.AnchoredPosition = camera.WorldToCanvasPoint(padPoint.Position, canvasSize, out var p) ? p : Offscreen;
        if (bodyContainer is null) return Offscreen;
        return camera.WorldToCanvasPoint(bodyContainer.Position, canvasSize, out var point) ? point : Offscreen;
    }

    public static readonly Vector2 Offscreen = new(-10000, -10000);

    /// <summary>The canvas rectangle the badge (and its arrow, when shown) covers at <paramref name="at"/>.</summary>
    public Rect Footprint(Vector2 at) =>
        Rect.FromMinMax(new Vector2(at.X - FootprintHalfWidth, at.Y + FootprintBottom), new Vector2(at.X + FootprintHalfWidth, at.Y + (Pointed ? PointerTop : FootprintTop)));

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
