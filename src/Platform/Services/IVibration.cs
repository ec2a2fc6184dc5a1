namespace Platform.Services;

/// <summary>A short buzz of the device. Desktops have none.</summary>
public interface IVibration
{
    void Vibrate();
}
