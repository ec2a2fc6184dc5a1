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

    /// <summary>How near the hero's picture (canvas units) a badge fades, and how far.</summary>
    public const float FadeDistance = 150f;
    public const float FadedAlpha = 0.35f;

    [NotCopied] private readonly Subject<Unit> click = new();
    [NotCopied] private IDisposable? buttonSubscription;

    /// <summary>A touch on the marker was released on it.</summary>
    public Observable<Unit> Click => click;

    protected override void Awake()
    {
        if (button is not null) buttonSubscription = button.Clicked.Subscribe(click, static (_, c) => c.OnNext(Unit.Default));
    }

    /// <summary>Puts the badge where its body appears on the canvas (called every frame, allocates nothing).</summary>
    public void Follow(Camera3D camera, Vector2 canvasSize, Vector2 heroPoint, bool heroShown)
    {
        if (bodyContainer is null || RectTransform is not { } rect) return;
        if (camera.WorldToCanvasPoint(bodyContainer.Position, canvasSize, out var point))
            rect.AnchoredPosition = point;
        else
            rect.AnchoredPosition = new Vector2(-10000, -10000);
        if (group is null) return;
        var alpha = heroShown && Vector2.Distance(point, heroPoint) < FadeDistance ? FadedAlpha : 1f;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }

    protected override void OnDestroy()
    {
        buttonSubscription?.Dispose();
        click.Dispose();
    }
}
