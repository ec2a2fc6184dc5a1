namespace Project.Game;

/// <summary>
/// A game factory that loads its pictures into its own <typeparamref name="TLoader"/> before the first
/// <see cref="AbstractGameFactory{TModel, TView}.Create"/>; the loader lives as long as the factory and is
/// handed to the game's presenter.
/// </summary>
public abstract class AbstractPreparableGameFactory<TLoader, TModel, TView>(string viewPath)
    : AbstractGameFactory<TModel, TView>(viewPath), IPreparableGameModelFactory
    where TLoader : ResourceLoader, new()
    where TModel : IGameModel, new()
    where TView : class
{
    protected readonly TLoader loader = new();

    public TLoader Loader => loader;

    public void Prepare(Action callback)
    {
        Load(loader);
        callback();
    }

    /// <summary>Puts the game's pictures into the loader under their ids.</summary>
    protected abstract void Load(TLoader loader);
}
