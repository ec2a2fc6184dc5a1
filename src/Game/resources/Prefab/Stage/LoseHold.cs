using Platform;
using Platform.UI;

namespace Project.Resources.Prefab.Stage;

/// <summary>
/// Holds the lose veil and banner back for a moment after a loss and caps how dark the veil gets, so
/// that the child first sees what went wrong. The stage view's template sets the played games'
/// pause; with <see cref="holdSeconds"/> 0 and <see cref="maxVeil"/> 1 it changes nothing.
/// </summary>
public sealed class LoseHold : Component
{
    /// <summary>The stage view's veil; it shows when the stage is lost.</summary>
    public Image? veil;
    public CanvasGroup? veilGroup;
    public CanvasGroup? bannerGroup;
    /// <summary>What the played games use: the last moment stays in sight 0.8 s, then the veil dims to 45 %.</summary>
    public const float PLAYED_HOLD_SECONDS = 0.8f;
    public const float PLAYED_VEIL_ALPHA = 0.45f;

    public float holdSeconds;
    public float fadeSeconds = 0.25f;
    /// <summary>The darkest the veil gets, 1 for fully.</summary>
    public float maxVeil = 1f;

    [NotCopied] private bool lost;
    [NotCopied] private float since;

    public bool IsHolding => lost && since < holdSeconds;

    protected override void LateUpdate()
    {
        var shown = veil is not null && veil.SceneObject.ActiveSelf;
        if (!shown)
        {
            lost = false;
            Set(1f, 1f);
            return;
        }
        if (!lost)
        {
            lost = true;
            since = 0f;
        }
        else
        {
            since += Engine.Current.Time.DeltaTime;
        }
        var t = holdSeconds <= 0 ? 1f : fadeSeconds <= 0 ? (since >= holdSeconds ? 1f : 0f) : MathF.Min(1f, MathF.Max(0f, (since - holdSeconds) / fadeSeconds));
        Set(t * maxVeil, t);
    }

    private void Set(float veilAlpha, float bannerAlpha)
    {
        if (veilGroup is not null) veilGroup.Alpha = veilAlpha;
        if (bannerGroup is not null) bannerGroup.Alpha = bannerAlpha;
    }
}
