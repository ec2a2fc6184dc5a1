using System.Numerics;

namespace Platform.Tweening;

/// <summary>Starting tweens on transforms and colour targets. Every tween reads its start value when
/// it begins (after its delay), uses <see cref="Tween.DefaultEase"/> unless told otherwise, and dies
/// with its target's object.</summary>
public static class TweenExtensions
{
    // ---------- positions ----------

    /// <summary>Moves a layout rectangle's anchored position.</summary>
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        new Tween(TweenKind.AnchorPos, rect, duration).To(new Vector4(to, 0, 0));

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        new Tween(TweenKind.LocalMove, transform, duration).To(new Vector4(to, 0));

    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        new Tween(TweenKind.Move, transform, duration).To(new Vector4(to, 0));

    // ---------- scale ----------

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        new Tween(TweenKind.Scale, transform, duration).To(new Vector4(to, 0));

    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    // ---------- rotation ----------

    /// <summary>Turns to local Euler angles in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        new Tween(TweenKind.LocalRotateEuler, transform, duration).To(new Vector4(eulerDegrees, 0)).WithRotateMode(mode);

    /// <summary>Turns to absolute (world) Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        new Tween(TweenKind.RotateEuler, transform, duration).To(new Vector4(eulerDegrees, 0)).WithRotateMode(mode);

    public static Tween TweenLocalRotate(this Transform transform, Quaternion to, float duration) =>
        new Tween(TweenKind.LocalRotateQuaternion, transform, duration).To(to);

    public static Tween TweenRotate(this Transform transform, Quaternion to, float duration) =>
        new Tween(TweenKind.RotateQuaternion, transform, duration).To(to);

    // ---------- colour ----------

    public static Tween TweenColor(this IHasColor target, Color to, float duration) =>
        new Tween(TweenKind.Color, target, duration).To(new Vector4(to.R, to.G, to.B, to.A));

    /// <summary>Changes only the alpha, keeping the hue.</summary>
    public static Tween TweenFade(this IHasColor target, float alpha, float duration) =>
        new Tween(TweenKind.Fade, target, duration).To(new Vector4(0, 0, 0, alpha));

    // ---------- shakes ----------

    /// <summary>Shakes the local position about where it stands and ends there. <paramref name="vibrato"/>
    /// is the number of turns per second, <paramref name="randomness"/> how far (0..180 degrees) each
    /// turn may stray from straight back. A number strength shakes x and y.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength, strength, 0), vibrato, randomness, snapping, fadeOut);

    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var kind = transform is RectTransform ? TweenKind.ShakeAnchorPos : TweenKind.ShakeLocalPosition;
        return new Tween(kind, transform, duration).WithShake(strength, vibrato, randomness, snapping, fadeOut);
    }

    /// <summary>Shakes the scale about its value and ends on it. A number strength shakes x and y.</summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeScale(duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new Tween(TweenKind.ShakeScale, transform, duration).WithShake(strength, vibrato, randomness, snapping: false, fadeOut);

    // ---------- paths ----------

    /// <summary>Moves through world points, from where the object stands, at an even speed.
    /// <paramref name="resolution"/> is the number of samples per segment of a curved path.</summary>
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        new Tween(TweenKind.Path, transform, duration).WithPath([.. points], type, resolution);

    /// <summary>The same through local points.</summary>
    public static Tween TweenLocalPath(this Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        new Tween(TweenKind.LocalPath, transform, duration).WithPath([.. points], type, resolution);
}
