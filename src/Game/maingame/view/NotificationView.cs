using GameSolution;
using GameSolution.MVP;
using GameSolution.Voice;
using Platform;
using Platform.Resources;
using Platform.UI;
using Project.Game.PrimeGame.Model;

namespace Project.Game.PrimeGame.View;

/// <summary>The hint line over the board: a sign and one short sentence about what to do next.</summary>
public sealed class NotificationView : AbstractView
{
    public Image? sign;
    public Label? message;
    public Sprite? alertSprite;
    public Sprite? questionSprite;
    /// <summary>The line's backing plate, tinted while the hint warns.</summary>
    public Image? plate;
    public Color plateColor = Color.White;
    public Color alertPlateColor = Color.White;

    protected override void Awake()
    {
        SceneObject.SetActive(false);
    }

    /// <summary>While the board shows a path hint, the drawing prompt points at it.</summary>
    public bool hintShown;
    private NotificationType shownType;

    public void SetHintShown(bool shown)
    {
        hintShown = shown;
        if (SceneObject.ActiveSelf && shownType == NotificationType.None) ShowNotification(NotificationType.None);
    }

    public void ShowNotification(NotificationType type)
    {
        SceneObject.SetActive(true);
        shownType = type;
        var content = NotificationContent.For(type);
        var text = type switch
        {
            NotificationType.CannotEnter => Terms.Board.CannotEnter,
            NotificationType.EqualToGoal => Terms.Board.OnGoal,
            _ => hintShown ? Terms.Board.FollowHint : Terms.Board.DrawToGoal,
        };
        Set(content.AlertSign ? alertSprite : questionSprite, text, content.AlertSign ? alertPlateColor : plateColor);
        Speak(text);
        if (content.Sound != SoundLocalKey.None) GameAudio.PlaySound(content.Sound);
    }

    public void Hide()
    {
        spoken = null;
        SceneObject.SetActive(false);
    }

    // The line last said: a hint is spoken when it changes, not each time it is set again.
    [NotCopied] private string? spoken;

    private void Speak(string text)
    {
        if (text == spoken) return;
        spoken = text;
        GetComponent<VoiceSpeaker>()?.Say(text);
    }

    private void Set(Sprite? picture, string text, Color plateTint)
    {
        if (sign is not null && picture is not null) sign.Sprite = picture;
        if (message is not null) message.Text = text;
        if (plate is not null) plate.Color = plateTint;
    }
}
