namespace Platform.Services;

/// <summary>The desktop's vibration: does nothing, counts the requests so tests can see them.</summary>
public sealed class NullVibration : IVibration
{
    public int Count { get; private set; }
    public void Vibrate() => Count++;
}
