/*
 * Carries out the bar's two actions through LayerManager, while NavigatorPresenter reads Context
 * to set up the view.
 */
using GameSolution.MVP;
using GameSolution.UI;

namespace Project.OutGame.Navigator.Model;

public sealed class NavigatorModel : AbstractModel
{
    public NavigatorModel(NavigatorContext context)
    {
        Context = context;
    }

    public NavigatorContext Context { get; }

    public void Back()
    {
        if (Context.backTransition)
        {
            // Runs at once when there is no cover in the scene.
            CanvasTransitioner.TransitionInWithoutChangingScene(() => LayerManager.Instance.Back());
            // The callback already goes back, so falling through would go back a second time.
            return;
        }
        LayerManager.Instance.Back();
    }

    public void Reload() => LayerManager.Instance.Reload();
}
