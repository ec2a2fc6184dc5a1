using GameSolution;
using Platform.Resources;
using Platform.Tweening;
using Project.Game.PrimeGame.Model;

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

    public override void Move(XY xy)
    {
        base.Move(xy);
        // A boar that runs off the board fades as it crosses the frame instead of standing outside it.
        if (image is not null && !PrimeGameDefinition.IsOnBoard(xy) && image.Color.A > 0f) image.TweenFade(0f, Duration);
    }
}
