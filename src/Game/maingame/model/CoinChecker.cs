/*
 * Counts down registered actors: each death removes one from the list, and emptying it turns Keep
 * false for good.
 */
using R3;

namespace Project.Game.PrimeGame.Model;

/// <summary>Keeps the goal shut until every coin (and mole) has been taken.</summary>
public sealed class CoinChecker : IKeeper
{
    private readonly ReactiveProperty<bool> keep = new(true);
    private readonly List<ActorModel> coins = new();

    public ReadOnlyReactiveProperty<bool> Keep => keep;
    public IReadOnlyList<ActorModel> Coins => coins;

    public void SetCoin(ActorModel coin)
    {
        coins.Add(coin);
        // Subscribing delivers the current Alive value at once, so the coin must already be in the
        // list.
        coin.AddDisposable(coin.Alive.Subscribe(a =>
        {
            if (a) return;
            coins.Remove(coin);
            if (coins.Count == 0) keep.Value = false;
        }));
    }
}
