using Platform;
using Platform.Tweening;

/// <summary>Base of the mini-games' tiles and options: the tweens they start end with them, at their end state.</summary>
public abstract class AbstractTweenDispose : Component
{
    [NotCopied] public List<Tween> tweeners = new();

    public void AddTween(Tween tween) => tweeners.Add(tween);

    protected override void OnDestroy()
    {
        // Completed, not just stopped: a tile removed mid-move must not leave its completion undone.
        foreach (var t in tweeners) t.Kill(complete: true);
        tweeners.Clear();
    }
}
