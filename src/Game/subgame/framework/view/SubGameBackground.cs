/*
 * Keeps the fireworks off from Awake until Play, which only schedules them: the object and its
 * emitter come on together 1.25 seconds later. SetSprite changes the pictures independently of
 * that.
 */
using Platform;
using Platform.Resources;
using Platform.UI;

/// <summary>The two-part background of a mini-game, with fireworks for the stage win.</summary>
public sealed class SubGameBackground : Component
{
    public const float FIREWORKS_DELAY_SECONDS = 1.25f;

    public SceneObject? fireworks;
    public ParticleEmitter? fireworksParticle;
    public Image? upperImage;
    public Image? lowerImage;

    protected override void Awake()
    {
        fireworks?.SetActive(false);
        if (fireworksParticle is not null) fireworksParticle.Playing = false;
    }

    public void SetSprite(Sprite? upper, Sprite? lower)
    {
        // A null half keeps the picture it already shows, so a caller can change just the upper or
        // just the lower part.
        if (upper is not null && upperImage is not null) upperImage.Sprite = upper;
        if (lower is not null && lowerImage is not null) lowerImage.Sprite = lower;
    }

    public void Play()
    {
        Timers.After(FIREWORKS_DELAY_SECONDS, () =>
        {
            fireworks?.SetActive(true);
            if (fireworksParticle is not null) fireworksParticle.Playing = true;
        }, owner: this, unscaled: true);
    }
}
