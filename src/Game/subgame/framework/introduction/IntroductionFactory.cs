using Project.Game.Introduction.Model;
using Project.Game.Introduction.Presenter;
using Project.Game.Introduction.View;

namespace Project.Game.Introduction;

/// <summary>
/// Builds the screen before a mini-game's first wave, over the game view in the screen slot. The stage
/// keeps the returned model, so the introduction lives as long as the stage.
/// </summary>
public sealed class IntroductionFactory : IIntroductionFactory
{
    public const string TemplatePath = "Prefab/Introduction/IntroductionView";

    private readonly IntroductionData data;

    public IntroductionFactory(IntroductionData data)
    {
        this.data = data;
    }

    public IntroductionData Data => data;

    public IDisposable Create(Action callback)
    {
        var model = new IntroductionModel(data, callback);
        var view = UIResource.LoadLayer<IntroductionView>(TemplatePath, CanvasSlots.Screen);
        _ = new IntroductionPresenter(model, view);
        return model;
    }
}
