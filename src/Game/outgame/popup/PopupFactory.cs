using GameSolution.MVP;
using Platform;
using Project.OutGame.Popup.Model;
using Project.OutGame.Popup.Presenter;
using Project.OutGame.Popup.View;
using R3;

namespace Project.OutGame.Popup;

/// <summary>
/// Builds a popup from its context over everything else (the topmost canvas slot). Not a screen: the
/// history and the current screen stay as they are, and the popup outlives a screen change unless its
/// owner closes it.
/// </summary>
public sealed class PopupFactory : ILayerFactory
{
    public const string TemplatePath = "Prefab/Popup/PopupView";

    private readonly PopupContext context;

    public PopupFactory(PopupContext context)
    {
        this.context = context;
    }

    /// <summary>Shows the popup now; disposing the result closes it.</summary>
    public IDisposable Instantiate()
    {
        // Opened by keys from a control: the ring goes back to it when the popup has gone.
        Engine.Current.Focus.ComeBackHere();
        var model = new PopupModel(context);
        var view = UIResource.LoadLayer<PopupView>(TemplatePath, CanvasSlots.Popup);
        try
        {
            if (context.title is not null) view.SetTitle(context.title);
            foreach (var text in context.texts) view.SetText(text);
            foreach (var button in context.buttons) view.SetButton(button);
            model.AddDisposable(context.OnDestroy.Subscribe(_ => model.Dispose()));
            foreach (var content in context.views) view.SetContent(content);
            model.AddDisposable(view.ButtonTapped.Subscribe(_ => model.Dispose()));
            view.SetCloseButton(context.hasCloseButton);
        }
        catch
        {
            // A half-built popup would block the screen with its backdrop and nothing to close it.
            model.Dispose();
            view.DestroyNow();
            throw;
        }
        _ = new PopupPresenter(model, view);
        return model;
    }
}
