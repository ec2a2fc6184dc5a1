using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Project.Game.Condition.TimeAndLife.View;

/// <summary>
/// The lives and the clock of a mini-game stage: hearts on the right, the hourglass with the time on the
/// left. Both wait off to the sides until the first wave starts.
/// </summary>
public sealed class ConditionView : AbstractView
{
    public const string TemplatePath = "Prefab/Condition/TimeAndLife/ConditionView";
    public const float SLIDE_OFFSET = 200f;
    public const float SHOW_SECONDS = 0.2f;
    /// <summary>Played time after which the hourglass settles into its small form.</summary>
    public const double COLLAPSE_AFTER_SECONDS = 5;
    /// <summary>Time left from which the hourglass warns.</summary>
    public const double WARN_FROM_SECONDS = 5;
    public const string TRIGGER_EXPAND = "Expand";
    public const string TRIGGER_COLLAPSE = "Collapse";
    public const string TRIGGER_IN_TIME = "InTime";
    public const string TRIGGER_TIMEOUT = "Timeout";

    public MovableUI? lifeIndicatorContainer;
    public MovableUI? hourglassContainer;
    public LifeIndicatorView? lifeIndicator;
    public Label? remainingTimeText;
    public Label? elapsedTimeText;
    public SceneObject? hourglass;
    public AnimationPlayer? hourglassAnimator;
    public bool isCollapsed;
    public bool isExpanded;
    // Less motion: the hourglass does not shake when time runs short (it still grows, and the time shows).
    [NotCopied] private bool calm;

    protected override void Awake()
    {
        calm = CalmMotion.On;
        lifeIndicatorContainer?.SetTargetPositionByOffset(new Vector2(SLIDE_OFFSET, 0), moveImmediately: true);
        hourglassContainer?.SetTargetPositionByOffset(new Vector2(-SLIDE_OFFSET, 0), moveImmediately: true);
    }

    public void Show()
    {
        if (lifeIndicatorContainer is not null) CalmMotion.SlideIn(lifeIndicatorContainer, SHOW_SECONDS);
        if (hourglassContainer is not null) CalmMotion.SlideIn(hourglassContainer, SHOW_SECONDS);
    }

    public void Hide()
    {
        hourglass?.SetActive(false);
        lifeIndicator?.SceneObject.SetActive(false);
    }

    /// <summary>Relaxed play shows neither the clock nor the hearts: nothing on screen hurries the child.</summary>
    public void HideForRelaxedPlay()
    {
        hourglassContainer?.SceneObject.SetActive(false);
        lifeIndicatorContainer?.SceneObject.SetActive(false);
    }

    public void InitLife(int life)
    {
        if (lifeIndicator is not null) lifeIndicator.InitLife(life);
        Trigger(TRIGGER_EXPAND);
        isCollapsed = false;
        isExpanded = false;
    }

    /// <summary>Empty hearts for every life the stage can hold.</summary>
    public void SetMaxLife(int maxLife) => lifeIndicator?.SetSlots(maxLife);

    public void UpdateLife(int life, int maxLife) => lifeIndicator?.UpdateLife(life);

    public void UpdateRemainingTime(double remainingTime)
    {
        var span = TimeSpan.FromMilliseconds(remainingTime);
        if (remainingTimeText is not null) remainingTimeText.Text = TimeFormatter.ClockText(span);
        // The seconds test keeps the 0 shown before the first tick from counting as "no time left".
        if (span.Seconds != 0 && span.TotalSeconds <= WARN_FROM_SECONDS && !isExpanded)
        {
            if (!calm) Trigger(TRIGGER_TIMEOUT);
            Trigger(TRIGGER_EXPAND);
            isExpanded = true;
        }
    }

    public void UpdateElapsedTime(double elapsedTime)
    {
        var span = TimeSpan.FromMilliseconds(elapsedTime);
        if (elapsedTimeText is not null) elapsedTimeText.Text = TimeFormatter.ClockText(span);
        if (span.TotalSeconds >= COLLAPSE_AFTER_SECONDS && !isCollapsed)
        {
            isCollapsed = true;
            Trigger(TRIGGER_COLLAPSE);
        }
    }

    public void ResetShakeState() => Trigger(TRIGGER_IN_TIME);

    private void Trigger(string name) => hourglassAnimator?.SetTrigger(name);
}
