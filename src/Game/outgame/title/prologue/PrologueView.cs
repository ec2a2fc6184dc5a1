using GameSolution.MVP;
using Project.OutGame.ApplicationExplain;
using Project.OutGame.Title.View;
using Project.OutGame.VisualNovel;
using Project.OutGame.VisualNovel.Model;

namespace Project.OutGame.Prologue;

/// <summary>The prologue screen: plays the "Prologue" story with the six friends, then goes on to the app explanation.</summary>
public sealed class PrologueView : StoryScreenView
{
    public const string NovelName = "Prologue";

    protected override LayerModel StartStory() => StoryPlayer.Start(NovelName, StoryPlayer.PrologueTemplate, _ => OnStoryEnd());

    public override void TransitionToIsland()
    {
        DisposeStory();
        LayerManager.Instance.Transit(new ApplicationExplainLayerFactory(), true);
    }
}
