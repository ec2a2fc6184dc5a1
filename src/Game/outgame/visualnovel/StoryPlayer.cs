using GameSolution;
using GameSolution.MVP;
using Platform;
using R3;
using Project.OutGame.VisualNovel.Model;
using Project.OutGame.VisualNovel.Presenter;
using Project.OutGame.VisualNovel.View;

namespace Project.OutGame.VisualNovel;

/// <summary>
/// Starts a story over the current screen: the script's model, its view in a canvas slot, the
/// presenter, then the first line. The caller disposes the returned model when the story ends,
/// which removes the view. Also plays the main game's start-of-stage stories.
/// </summary>
public sealed class StoryPlayer : IStageStoryPlayer
{
    public const string StoryTemplate = "Prefab/Layer/VisualNovel_2";
    public const string PrologueTemplate = "Prefab/Layer/VisualNovel_Prologue";

    public static LayerModel Start(string novelName, string templatePath, Action<LayerModel> onEnd) =>
        Start(new LayerModel(novelName), templatePath, onEnd);

    public static LayerModel Start(LayerModel model, string templatePath, Action<LayerModel> onEnd)
    {
        var view = UIResource.LoadLayer<LayerView>(templatePath, CanvasSlots.Story);
        view.Initialize();
        view.SetModel(model);
        _ = new LayerPresenter(model, view);
        model.Initialize(() => onEnd(model));
        return model;
    }

    public IDisposable Play(string scriptName, Action onEnd) => Start(scriptName, StoryTemplate, _ => onEnd());

    public void ShowFingerGuide()
    {
        var slot = UIResource.FindSlot(CanvasSlots.FingerGuide);
        if (slot is null)
        {
            Engine.Current.Services.Log.Info("No canvas slot to show the finger guide in");
            return;
        }
        FingerObjectManager.Instance.SpawnFingerGuideObject(slot.Transform);
        // The guide points at this board: it goes when the screen goes, by the back button too.
        if (LayerManager.Instance.CurrentModel is AbstractModel screen)
            screen.AddDisposable(Disposable.Create(FingerObjectManager.Instance.RemoveFingerGuideObject));
    }
}
