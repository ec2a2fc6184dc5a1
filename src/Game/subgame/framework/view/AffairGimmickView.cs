using System.Numerics;
using Platform;
using Platform.Tweening;

/// <summary>The right/wrong banner of the mini-games: ○ or × slides in from the right edge to its corner and back.</summary>
public sealed class AffairGimmickView : Component
{
    public const string TemplatePath = "Prefab/Common/AffairGimmick";
    public const float OFFSCREEN_OFFSET = 1000f;
    public const float SLIDE_SECONDS = 0.2f;
    public const float HOLD_SECONDS = 0.2f;

    public MovableUI? correctGimmick;
    public MovableUI? wrongGimmick;

    public static AffairGimmickView Load() => UIResource.LoadElement<AffairGimmickView>(TemplatePath);

    protected override void Awake()
    {
        correctGimmick?.SetTargetPositionByOffset(new Vector2(OFFSCREEN_OFFSET, 0), moveImmediately: true);
        wrongGimmick?.SetTargetPositionByOffset(new Vector2(OFFSCREEN_OFFSET, 0), moveImmediately: true);
    }

    public void PlayCorrectGimmick() => Play(correctGimmick);

    public void PlayWrongGimmick() => Play(wrongGimmick);

    /// <summary>Both banners off the screen at once.</summary>
    public void Hide()
    {
        correctGimmick?.MoveToTargetPositionImmediately();
        wrongGimmick?.MoveToTargetPositionImmediately();
    }

    private static void Play(MovableUI? gimmick)
    {
        if (gimmick is null) return;
        // Starting a move stops the one before, so a quick second answer restarts the slide from where it is.
        // With less motion the banner stands in its corner and fades in and out on the same clock.
        CalmMotion.SlideIn(gimmick, SLIDE_SECONDS).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (!gimmick.IsDestroyed) CalmMotion.SlideOut(gimmick, SLIDE_SECONDS).SetDelay(HOLD_SECONDS);
        });
    }
}
