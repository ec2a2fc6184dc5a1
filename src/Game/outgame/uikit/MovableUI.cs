/*
 * Slides a UI element by its anchored position between a recorded start and a target. The target
 * setters record the start if that hasn't happened yet and only store the target, unless told to
 * jump there at once. The move methods then jump or tween, first stopping the slide this component
 * started before.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.Resources;
using Platform.UI;

/// <summary>An element that slides between where it stood and a target position (drawers, hints).</summary>
public class MovableUI : Component
{
    public Image? image;
    public Sprite[]? sprites;
    public Vector2 initialPosition;
    public Vector2 targetPosition;
    /// <summary>
    /// While false, the next target setter takes the current position as the start; once true, only
    /// SetInitialPosition changes it.
    /// </summary>
    public bool initialPositionIsRegistered;
    [NotCopied] private RectTransform? rt;
    [NotCopied] private Tween? tweener;

    private RectTransform Rect => rt ??= RectTransform ?? throw new InvalidOperationException($"MovableUI on '{Name}' needs a UI object");

    /// <summary>
    /// Null unless a slide is still active, so a finished tween is not handed out.
    /// </summary>
    public Tween? Tweener => tweener is { IsActive: true } ? tweener : null;

    public void SetInitialPosition()
    {
        initialPosition = Rect.AnchoredPosition;
        initialPositionIsRegistered = true;
    }

    public void SetTargetPosition(Vector2 position, bool moveImmediately = false)
    {
        if (!initialPositionIsRegistered) SetInitialPosition();
        targetPosition = position;
        if (moveImmediately) MoveToTargetPositionImmediately();
    }

    public void SetTargetPositionByOffset(Vector2 offset, bool moveImmediately = false)
    {
        // Must come before the sum below, which reads the start. Start (10, 0) with offset (0, 50)
        // gives (10, 50), and repeated calls do not add up.
        if (!initialPositionIsRegistered) SetInitialPosition();
        SetTargetPosition(initialPosition + offset, moveImmediately);
    }

    public void MoveToTargetPositionImmediately()
    {
        Stop();
        Rect.AnchoredPosition = targetPosition;
    }

    public void MoveToInitialPositionImmediately()
    {
        Stop();
        Rect.AnchoredPosition = initialPosition;
    }

    public Tween MoveToTargetPosition(float duration) => MoveTo(targetPosition, duration);

    public Tween MoveToInitialPosition(float duration) => MoveTo(initialPosition, duration);

    private Tween MoveTo(Vector2 position, float duration)
    {
        // Otherwise two tweens would write the same position.
        Stop();
        tweener = Rect.TweenAnchorPos(position, duration);
        return tweener;
    }

    /// <summary>-1 picks one of the sprites at random.</summary>
    public void ChangeSprite(int index = -1)
    {
        if (image is null || sprites is null || sprites.Length == 0) return;
        if (index == -1) index = Engine.Current.Services.Random.Range(0, sprites.Length);
        // A bad index or an empty slot keeps the current picture.
        if (index < 0 || index >= sprites.Length || sprites[index] is not { } sprite) return;
        image.Sprite = sprite;
    }

    private void Stop()
    {
        if (tweener is { IsActive: true }) tweener.Kill();
        tweener = null;
    }

    protected override void OnDestroy() => Stop();
}
