namespace Platform.Services;

public sealed class NullVibration : IVibration
{
    public int Count { get; private set; }
    public void Vibrate() => Count++;
}
