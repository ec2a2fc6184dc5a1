using GameSolution.MVP;
using GameSolution.UI;
using Platform;

namespace GameSolution;

/// <summary>Shows the title with its music and, after the start press, covers the screen and enters the first screen.</summary>
public sealed class TitleManager : SimpleSceneSingleton<TitleManager>
{
    public SceneObject? TitleObject;

    public void Initialize()
    {
        DataManager.Instance.RegistModelData();
        TitleObject?.SetActive(true);
        GameAudio.PlayMusic(MusicLocalKey.Title);
    }

    public void OnClickStartButton()
    {
        CanvasTransitioner.TransitionInWithoutChangingScene();
        CanvasTransitioner.OnTransitionComplete -= TransitionToIsland;
        CanvasTransitioner.OnTransitionComplete += TransitionToIsland;
    }

    public void TransitionToIsland()
    {
        // The title is not shown again in this run (going back to it makes a new one): it goes, and its pictures with it.
        TitleObject?.SetActive(false);
        SceneObject.Destroy(TitleObject);
        TitleObject = null;
        if (Project.OutGame.Children.ProfilePicker.OpensInsteadOfFirstScreen()) return;
        var prologueSeen = VisualNovelSaveManager.Instance.GetFlag(VisualNovelSaveManager.NovelType.Prologue) != 0;
        LayerManager.Instance.Transit(Project.OutGame.Title.TitleScreens.FirstScreen(prologueSeen), true);
    }
}
