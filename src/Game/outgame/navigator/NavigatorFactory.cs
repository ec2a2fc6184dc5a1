using Project.OutGame.Navigator.Model;
using Project.OutGame.Navigator.Presenter;
using Project.OutGame.Navigator.View;

namespace Project.OutGame.Navigator;

/// <summary>
/// Opens the bar over a screen (canvas slot 7: above screens, below popups). Not a screen itself:
/// the screen's model adds the returned model to its own, so the bar ends with the screen.
/// </summary>
public sealed class NavigatorFactory
{
    public const string TemplatePath = "Prefab/Common/Navigator";

    private readonly NavigatorContext context;

    public NavigatorFactory(NavigatorContext context)
    {
        this.context = context;
    }

    public NavigatorModel Instantiate()
    {
        var model = new NavigatorModel(context);
        var view = UIResource.LoadLayer<NavigatorView>(TemplatePath, CanvasSlots.Navigator);
        _ = new NavigatorPresenter(model, view);
        return model;
    }
}
