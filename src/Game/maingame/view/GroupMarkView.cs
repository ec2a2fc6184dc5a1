using Platform.Resources;

namespace Project.Game.PrimeGame.View;

/// <summary>Crumbs and obstacles: the picture carries its group's mark (circle, triangle, square, star) as well as its tint.</summary>
public sealed class GroupMarkView : ActorView
{
    public Sprite[] groupSprites = Array.Empty<Sprite>();

    public void SetGroup(int group)
    {
        if (image is not null && group >= 0 && group < groupSprites.Length) image.Sprite = groupSprites[group];
    }
}
