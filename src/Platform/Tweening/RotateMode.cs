namespace Platform.Tweening;

/// <summary>How an Euler rotation tween reaches its angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the short way (at most 180 degrees): 350 to 10 turns 20 degrees.</summary>
    Shortest,
    /// <summary>The angles are interpolated as given, so 0 to 720 turns twice.</summary>
    Beyond360,
}
