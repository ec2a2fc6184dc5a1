using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Resources;
using Platform.UI;
using Project.Game.PrimeGame.Model;

namespace Project.Game.PrimeGame.View;

/// <summary>The hint line over the board: a sign and one short sentence about what to do next.</summary>
public sealed class NotificationView : AbstractView
{
    // The texts live with the rules' notice table, so the solver, the tests and the view agree.
    public const string DRAG_TEXT = NotificationContent.DRAG_TEXT;
    public const string CANNOT_ENTER_TEXT = NotificationContent.CANNOT_ENTER_TEXT;
    public const string EQUAL_TO_GOAL_TEXT = NotificationContent.EQUAL_TO_GOAL_TEXT;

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

    public void ShowNotification(NotificationType type)
    {
        SceneObject.SetActive(true);
        switch (type)
        {
            case NotificationType.CannotEnter:
                Set(alertSprite, CANNOT_ENTER_TEXT, alertPlateColor);
                GameAudio.PlaySound(SoundLocalKey.Wrong);
                break;
            case NotificationType.EqualToGoal:
                Set(questionSprite, EQUAL_TO_GOAL_TEXT, plateColor);
                GameAudio.PlaySound(SoundLocalKey.Correct);
                break;
            default:
                Set(questionSprite, DRAG_TEXT, plateColor);
                break;
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    private void Set(Sprite? picture, string text, Color plateTint)
    {
        if (sign is not null && picture is not null) sign.Sprite = picture;
        if (message is not null) message.Text = text;
        if (plate is not null) plate.Color = plateTint;
    }
}
