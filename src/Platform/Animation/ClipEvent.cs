namespace Platform.Animation;

/// <summary>Something a clip does when its playhead passes a time: a callback, or a method called by
/// name (without arguments, or with <see cref="Argument"/> as its one string argument) on every
/// component of the player's object that has one.</summary>
public sealed class ClipEvent
{
    public ClipEvent(float time, Action<AnimationPlayer> callback)
    {
        Time = time;
        Callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public ClipEvent(float time, string methodName, string? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        Time = time;
        MethodName = methodName;
        Argument = argument;
    }

    /// <summary>An event that fires at the clip's end, whatever length the clip has when played.</summary>
    public static ClipEvent AtClipEnd(string methodName, string? argument = null) =>
        new(float.PositiveInfinity, methodName, argument);

    public static ClipEvent AtClipEnd(Action<AnimationPlayer> callback) => new(float.PositiveInfinity, callback);

    /// <summary>Seconds from the clip's start; infinite for an end-of-clip event.</summary>
    public float Time { get; }
    public bool AtEnd => float.IsPositiveInfinity(Time);

    internal float TimeIn(float clipLength) => AtEnd ? clipLength : Time;
    public Action<AnimationPlayer>? Callback { get; }
    public string? MethodName { get; }
    public string? Argument { get; }
}
