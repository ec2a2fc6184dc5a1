namespace Project.Game;

/// <summary>
/// A game factory whose pictures are loaded once, before the first game is made, into the loader it
/// hands to the game's presenter.
/// </summary>
public abstract class PreparedGameFactory<TLoader> : IPreparableGameModelFactory where TLoader : ResourceLoader, new()
{
    protected readonly TLoader loader = new();

    public TLoader Loader => loader;

    public void Prepare(Action callback)
    {
        loader.Prepare();
        callback();
    }

    public abstract IGameModel Create();
}
