/*
 * Joins the popup's model and view through AbstractPresenter alone; PopupFactory has already
 * filled the view.
 */
using GameSolution.MVP;
using Project.OutGame.Popup.Model;
using Project.OutGame.Popup.View;

namespace Project.OutGame.Popup.Presenter;

public sealed class PopupPresenter : AbstractPresenter
{
    public PopupPresenter(PopupModel model, PopupView view) : base(model, view)
    {
    }
}
