using GameSolution;
using Platform;
using Platform.Tweening;

/// <summary>
/// What a tap on something locked answers: its lock comes into view and shakes, with the "wrong" sound,
/// so that a child sees why nothing opened.
/// </summary>
public static class LockedFeedback
{
    public const float ShakeSeconds = 0.45f;
    /// <summary>How far (canvas units) the lock swings either way.</summary>
    public const float ShakeStrength = 14f;
    public const float PopStrength = 0.25f;

    public static void Play(SceneObject? lockObject)
    {
        GameAudio.PlaySound(SoundLocalKey.Wrong);
        if (lockObject is null || lockObject.IsDestroyed) return;
        lockObject.SetActive(true);
        var t = lockObject.Transform;
        // A tap during the shake lets it sway on: restarting it would make quick taps buzz.
        // With less motion the lock just shows, with the sound.
        if (Tween.IsTweening(t) || CalmMotion.On) return;
        t.ShakePosition(ShakeSeconds, new System.Numerics.Vector3(ShakeStrength, 0, 0), vibrato: FlashRate.SHAKE_VIBRATO);
        t.ShakeScale(ShakeSeconds, PopStrength, vibrato: FlashRate.SHAKE_VIBRATO);
    }

    /// <summary>True while a lock is shaking: what a test or a script can see.</summary>
    public static bool IsShaking(SceneObject? lockObject) => lockObject is not null && Tween.IsTweening(lockObject.Transform);
}
