using R3;

namespace GameSolution.MVP;

/// <summary>
/// Base of every model. Everything added here (presenter, subscriptions, timers, companions) ends with
/// the model; disposing twice only notifies <see cref="OnDispose"/> again.
/// </summary>
public abstract class AbstractModel : IDisposable, ICommunicatable
{
    protected readonly CompositeDisposable disposables = new();
    protected readonly Subject<Unit> onDispose = new();

    public Observable<Unit> OnDispose => onDispose;

    public bool IsDisposed => disposables.IsDisposed;

    public virtual void Dispose()
    {
        // Subscribers hear about the end while everything is still alive.
        onDispose.OnNext(Unit.Default);
        disposables.Dispose();
    }

    public virtual void Communicate(ICommunicatable communicatable) { }

    public void AddDisposable(IDisposable disposable) => disposables.Add(disposable);
}
