namespace Platform.Animation;

/// <summary>What a layer plays now. <see cref="NormalizedTime"/> is played time over clip length and
/// keeps growing past 1 (a looping clip at 2.5 is half way through its third pass; a clip that does
/// not loop holds its last pose).</summary>
public readonly record struct AnimationStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public static readonly AnimationStateInfo None = new("", 0f, 0f, false);

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
    public bool IsPlaying => Name.Length > 0;
}
