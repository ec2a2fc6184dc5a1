namespace Platform.Services;

public interface IVibration
{
    void Vibrate();
}
