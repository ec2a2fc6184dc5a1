using Platform;
using Platform.Tweening;
using Platform.UI;

/// <summary>Base of the mini-games' tiles and options: the tweens they start end with them, at their end state.</summary>
public abstract class AbstractTweenDispose : Component
{
    /// <summary>How long a flashed face takes to settle, and how long a wrong flash holds first.</summary>
    public const float FLASH_SECONDS = 0.3f;
    public const float WRONG_FLASH_DELAY_SECONDS = 0.1f;

    [NotCopied] public List<Tween> tweeners = new();
    [NotCopied] private double lastFlash = FlashRate.NEVER;

    public void AddTween(Tween tween) => tweeners.Add(tween);

    /// <summary>Paints <paramref name="face"/> <paramref name="flash"/> and fades it back to <paramref name="settle"/> (a registered tween).</summary>
    protected void FlashFace(Image? face, Color flash, Color settle, float seconds, float delay = 0)
    {
        // Quick taps on one tile flash it at most three times a second.
        if (face is null || !FlashRate.MayStart(ref lastFlash)) return;
        face.Color = flash;
        var fade = face.TweenColor(settle, seconds);
        if (delay > 0) fade.SetDelay(delay);
        AddTween(fade);
    }

    protected override void OnDestroy()
    {
        // Completed, not just stopped: a tile removed mid-move must not leave its completion undone.
        foreach (var t in tweeners) t.Kill(complete: true);
        tweeners.Clear();
    }
}
