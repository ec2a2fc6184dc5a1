namespace Project.Game;

/// <summary>
/// Makes a game of one model and one view: a fresh <typeparamref name="TModel"/>, the view at
/// <c>viewPath</c> in the screen slot, and the presenter the game hooks between them in <see cref="Present"/>.
/// </summary>
public abstract class AbstractGameFactory<TModel, TView>(string viewPath) : IGameModelFactory
    where TModel : IGameModel, new()
    where TView : class
{
    public IGameModel Create()
    {
        var model = new TModel();
        var view = UIResource.LoadLayer<TView>(viewPath, CanvasSlots.Screen);
        Present(model, view);
        return model;
    }

    /// <summary>Makes the game's presenter; it lives as long as the view does.</summary>
    protected abstract void Present(TModel model, TView view);
}
