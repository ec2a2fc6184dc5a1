namespace Project.Game.PrimeGame.Model;

/// <summary>A number tile, taken and fed to the calculator.</summary>
public sealed class NumberModel : ActorModel
{
    public int number;

    public override void SetSeed(int seed) => number = seed;

    public override void OnEqual() => Die();
}
