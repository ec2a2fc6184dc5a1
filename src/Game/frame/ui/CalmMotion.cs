using Platform;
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

    /// <summary>Fades <paramref name="obj"/> (and all under it) in from clear, where the full motion would pop or drop it.</summary>
    public static Tween FadeIn(SceneObject obj)
    {
        var group = obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return Tween.Float(0f, 1f, CROSS_FADE_SECONDS, a => group.Alpha = a).SetEase(Ease.Linear).SetLink(obj);
    }
}
