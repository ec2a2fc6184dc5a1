using Platform;
using R3;

namespace GameSolution.MVP;

/// <summary>
/// Binds views to a model. The presenter is added to the model, so the screen's end (the model's
/// disposal) takes the presenter and its views with it.
/// </summary>
public abstract class AbstractPresenter : IDisposable
{
    protected AbstractModel _model = null!;
    protected List<Component> _views = null!;
    protected readonly CompositeDisposable disposables = new();
    private bool disposed;

    protected AbstractPresenter(AbstractModel model, Component view)
    {
        HiddenConstructor(model, new List<Component> { view });
    }

    protected AbstractPresenter(AbstractModel model, List<Component> views)
    {
        HiddenConstructor(model, views);
    }

    private void HiddenConstructor(AbstractModel model, List<Component> views)
    {
        _model = model;
        _views = views;
        model.AddDisposable(this);
        foreach (var view in views)
        {
            var abstractView = view.SceneObject.GetComponent<AbstractView>();
            abstractView?.SetCommunicatable(model);
        }
    }

    public virtual void Dispose()
    {
        if (disposed) return;
        disposed = true;
        disposables.Dispose();
        foreach (var view in _views)
        {
            var abstractView = view.SceneObject.GetComponent<AbstractView>();
            if (abstractView is not null) abstractView.Dispose();
            else if (!view.SceneObject.IsDestroyed) SceneObject.Destroy(view.SceneObject);
        }
    }
}
