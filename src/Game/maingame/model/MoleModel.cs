namespace Project.Game.PrimeGame.Model;

/// <summary>Pops up and down every turn; counts as a coin, taken only while up.</summary>
public sealed class MoleModel : ActorModel
{
    public bool IsUp => active.Value;

    // Signed remainder: negative odd seeds start down.
    public override void SetSeed(int seed) => active.Value = seed % 2 == 1;

    public override void UpdatePosition() => active.Value = !active.Value;

    public override void OnEqual()
    {
        if (active.Value) Die();
    }
}
