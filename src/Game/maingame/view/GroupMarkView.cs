using Platform;
using Platform.Resources;
using Platform.Tweening;

namespace Project.Game.PrimeGame.View;

/// <summary>Crumbs and obstacles: the picture carries its group's mark (circle, triangle, square, star) as well as its tint.</summary>
public sealed class GroupMarkView : ActorView
{
    public const float OPEN_SECONDS = 0.35f;

    public Sprite[] groupSprites = Array.Empty<Sprite>();
    /// <summary>Obstacles fade and swell as their crumb opens them, so the child sees the way open.</summary>
    public bool fadeWhenOpened;
    [NotCopied] private bool opening;

    public void SetGroup(int group)
    {
        if (image is not null && group >= 0 && group < groupSprites.Length) image.Sprite = groupSprites[group];
    }

    public bool IsOpening => opening;

    public override void Dispose()
    {
        if (!fadeWhenOpened || image is null || opening)
        {
            if (!opening) base.Dispose();
            return;
        }
        opening = true;
        var fade = image.TweenFade(0f, OPEN_SECONDS);
        // With less motion it only fades.
        var done = CalmMotion.On ? fade : Transform.TweenScale(1.25f, OPEN_SECONDS);
        done.OnComplete(() => SceneObject.Destroy(SceneObject));
    }
}
