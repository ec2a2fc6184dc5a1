using Platform;
using Platform.Animation;
using Platform.Tweening;
using Platform.UI;

/// <summary>
/// Less motion, when the child's settings ask for it: what would shake, drop, bounce or swoop is shown
/// still, or comes in by a short cross-fade. Read when the thing is about to move, never per frame.
/// </summary>
public static class CalmMotion
{
    public const float CROSS_FADE_SECONDS = 0.2f;

    public static bool On => PlaySettings.LessMotion;

    /// <summary>Clip animations ask this when a state starts: held, they keep their colours and timings but not their movement.</summary>
    public static void HoldClipsWhenOn() => AnimationPlayer.MotionHeld = static () => On;

    /// <summary>The group that fades <paramref name="obj"/> and all under it.</summary>
    public static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();

    /// <summary>Fades <paramref name="obj"/> (and all under it) out, where the full motion would fly it away.</summary>
    public static Tween FadeOut(SceneObject obj)
    {
        var group = Group(obj);
        return Tween.Float(group.Alpha, 0f, CROSS_FADE_SECONDS, a => group.Alpha = a).SetEase(Ease.Linear).SetLink(obj);
    }

    /// <summary>
    /// Slides <paramref name="ui"/> to its own place; with less motion it is there at once and fades in
    /// over the same time, so whatever waits for the slide waits as long.
    /// </summary>
    public static Tween SlideIn(MovableUI ui, float seconds)
    {
        if (!On)
        {
            if (ui.GetComponent<CanvasGroup>() is { } shown)
            {
                shown.Alpha = 1f;
                shown.BlocksRaycasts = true;
            }
            return ui.MoveToInitialPosition(seconds);
        }
        ui.MoveToInitialPositionImmediately();
        var group = Group(ui.SceneObject);
        group.Alpha = 0f;
        group.BlocksRaycasts = true;
        return Stand(ui, seconds, group, fadeIn: true);
    }

    /// <summary>Slides <paramref name="ui"/> away; with less motion it fades out where it stands (and takes no taps once gone).</summary>
    public static Tween SlideOut(MovableUI ui, float seconds)
    {
        if (!On) return ui.MoveToTargetPosition(seconds);
        return Stand(ui, seconds, Group(ui.SceneObject), fadeIn: false);
    }

    // A move to where it already stands: the element's one timer (a new slide stops it) that drives the fade.
    private static Tween Stand(MovableUI ui, float seconds, CanvasGroup group, bool fadeIn)
    {
        Tween? stand = null;
        stand = ui.MoveToInitialPosition(seconds).SetEase(Ease.Linear).OnUpdate(() =>
        {
            var f = Math.Clamp((stand!.Elapsed - stand.Delay) / Math.Max(0.01f, Math.Min(seconds, CROSS_FADE_SECONDS)), 0f, 1f);
            group.Alpha = fadeIn ? f : 1f - f;
            if (!fadeIn && f >= 1f) group.BlocksRaycasts = false;
        });
        return stand;
    }

    /// <summary>Fades <paramref name="obj"/> (and all under it) in from clear, where the full motion would pop or drop it.</summary>
    public static Tween FadeIn(SceneObject obj)
    {
        var group = Group(obj);
        group.Alpha = 0f;
        return Tween.Float(0f, 1f, CROSS_FADE_SECONDS, a => group.Alpha = a).SetEase(Ease.Linear).SetLink(obj);
    }
}
