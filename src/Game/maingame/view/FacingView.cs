using GameSolution;
using Platform.Resources;

namespace Project.Game.PrimeGame.View;

/// <summary>An actor drawn facing the way it goes (boars): pictures for left, right, up and down.</summary>
public sealed class FacingView : ActorView
{
    public const int LEFT = 0, RIGHT = 1, UP = 2, DOWN = 3;
    public Sprite[] facingSprites = Array.Empty<Sprite>();

    public override void ChangeDirection(XY xy)
    {
        var index = xy.x < 0 ? LEFT : xy.x > 0 ? RIGHT : xy.y > 0 ? UP : xy.y < 0 ? DOWN : -1;
        if (image is not null && index >= 0 && index < facingSprites.Length) image.Sprite = facingSprites[index];
    }
}
