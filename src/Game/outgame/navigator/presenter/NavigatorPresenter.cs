/*
 * Applies the model's context to the view once, in the constructor, and hands button clicks to the
 * model's methods. Nothing here watches the context, so a title or button flag changed later
 * doesn't reach the bar.
 */
using GameSolution.MVP;
using Project.OutGame.Navigator.Model;
using Project.OutGame.Navigator.View;
using static VisualNovelSaveManager;

namespace Project.OutGame.Navigator.Presenter;

public sealed class NavigatorPresenter : AbstractPresenter
{
    public NavigatorPresenter(NavigatorModel model, NavigatorView view) : base(model, view)
    {
        var context = model.Context;
        // Each part of the template is optional: a missing button or label is skipped.
        if (view.backButton is { } back)
        {
            if (context.hasBackButton) GameUtils.OnButtonClick(back, model.Back);
            else back.SceneObject.SetActive(false);
        }
        if (view.reloadButton is { } reload)
        {
            if (context.hasReloadButton) GameUtils.OnButtonClick(reload, model.Reload);
            else reload.SceneObject.SetActive(false);
        }
        var hasTitle = !string.IsNullOrEmpty(context.title);
        if (view.titleText is { } title)
        {
            title.SceneObject.SetActive(hasTitle);
            if (hasTitle) title.Text = context.title!;
        }
        // The plate needs both conditions: with background true but title null, hasTitle is false
        // and the plate is hidden.
        view.background?.SetActive(hasTitle && context.background);
        // The way back is opened by the story of the first stage's hard level; until then the bar has none.
        var storySeen = VisualNovelSaveManager.Instance.GetFlag(NovelType.Main02) != 0;
        view.backButton?.SceneObject.SetActive(storySeen);
    }
}
