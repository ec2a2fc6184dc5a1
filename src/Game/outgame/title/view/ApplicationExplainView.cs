using GameSolution.MVP;
using Platform;
using Project.OutGame.VisualNovel;
using Project.OutGame.VisualNovel.Model;

namespace Project.OutGame.Title.View;

/// <summary>The app explanation screen: plays the "ApplicationExplain" story, then marks the onboarding done and goes to the island map.</summary>
public sealed class ApplicationExplainView : StoryScreenView
{
    public const string NovelName = "ApplicationExplain";

    protected override LayerModel StartStory() => StoryPlayer.Start(NovelName, StoryPlayer.StoryTemplate, _ => OnStoryEnd());

    public override void TransitionToIsland()
    {
        DisposeStory();
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Prologue, 1);
        LayerManager.Instance.Transit(new Project.OutGame.IslandMap.IslandMapLayerFactory(), true);
    }
}
