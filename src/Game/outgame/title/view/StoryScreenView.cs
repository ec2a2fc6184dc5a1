using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Project.OutGame.VisualNovel.Model;

namespace Project.OutGame.Title.View;

/// <summary>
/// A screen that plays one story over itself: it uncovers itself, runs the story, and at the story's
/// end covers the screen and moves on in <see cref="TransitionToIsland"/>.
/// </summary>
public abstract class StoryScreenView : AbstractView
{
    [NotCopied] public LayerModel? Model;
    [NotCopied] private bool ending;

    protected override void Awake() => TitleScreens.ApplyLanguageDefault();

    protected override void Start()
    {
        Model = StartStory();
        CanvasTransitioner.TransitionOutWithoutChangingScene();
    }

    protected abstract LayerModel StartStory();

    /// <summary>The story's end: mark it seen and cover the screen; the next screen is made under the cover.</summary>
    protected void OnStoryEnd()
    {
        // Every tap after the last line reports the end again.
        if (ending) return;
        ending = true;
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.ApplicationExplain, 1);
        var covering = CanvasTransitioner.TransitionInWithoutChangingScene();
        CanvasTransitioner.OnTransitionComplete -= TransitionToIsland;
        CanvasTransitioner.OnTransitionComplete += TransitionToIsland;
        if (!covering) TransitionToIsland();
    }

    public abstract void TransitionToIsland();

    protected void DisposeStory()
    {
        Model?.Dispose();
        Model = null;
    }

    // Leaving the screen any other way must not leave its story over the next one.
    protected override void OnDestroy() => DisposeStory();
}
