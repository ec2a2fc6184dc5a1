namespace Project.Game.PrimeGame.View;

/// <summary>A mole: up or down while in play; once taken it stays on the board as an empty hole.</summary>
public sealed class MoleView : ActorView
{
    public override void Dispose()
    {
        if (image is not null && sprites.Length > 2 && sprites[2] is not null) image.Sprite = sprites[2];
        if (image is not null) image.Color = Platform.Color.White;
    }
}
