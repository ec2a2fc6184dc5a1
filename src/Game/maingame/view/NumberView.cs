namespace Project.Game.PrimeGame.View;

/// <summary>A number tile: one picture per value (index = value).</summary>
public sealed class NumberView : ActorView
{
    public void SetNumber(int n)
    {
        if (image is null || n < 0 || n >= sprites.Length) return;
        image.Sprite = sprites[n];
    }
}
