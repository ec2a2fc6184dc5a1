using Platform;
using Platform.Input;

namespace GameSolution;

/// <summary>
/// Plays its sound when the button is pressed, and again on release when the press was held longer
/// than 0.3 seconds.
/// </summary>
public sealed class ButtonSoundSetter : Component, IPointerDownHandler, IPointerUpHandler
{
    private const double RepeatAfterSeconds = 0.3;

    public SoundLocalKey key = SoundLocalKey.None;
    public DateTime downDateTime;

    public void OnPointerDown(PointerEventData eventData)
    {
        GameAudio.PlaySound(key);
        downDateTime = Now;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if ((Now - downDateTime).TotalSeconds > RepeatAfterSeconds) GameAudio.PlaySound(key);
    }

    private static DateTime Now => Engine.CurrentOrNull?.Services.Clock.Now ?? DateTime.Now;
}
