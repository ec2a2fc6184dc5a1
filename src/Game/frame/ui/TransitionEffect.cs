using Platform;
using Platform.UI;

namespace GameSolution.UI;

/// <summary>The look of the cover: 0 shows nothing, 1 hides the screen completely.</summary>
public sealed class TransitionEffect : Component
{
    public Image? cover;
    public Image? mark;
    private float effectFactor;
    /// <summary>Whether the mark grows as it fades in (off with less motion: it only fades).</summary>
    public bool growMark = true;

    public float EffectFactor
    {
        get => effectFactor;
        set
        {
            effectFactor = Math.Clamp(value, 0f, 1f);
            if (cover is not null) cover.Color = cover.Color.WithAlpha(effectFactor);
            if (mark is not null)
            {
                // The mark grows in over the second half of the cover, so a half cover stays calm.
                var t = Math.Clamp(effectFactor * 2f - 1f, 0f, 1f);
                mark.Color = mark.Color.WithAlpha(t);
                mark.Transform.LocalScale = new System.Numerics.Vector3(growMark ? 0.6f + 0.4f * t : 1f);
            }
        }
    }
}
