using Project.Game.Stage.Model;
using Project.Game.Stage.Presenter;
using Project.Game.Stage.View;

namespace Project.Game.Stage;

/// <summary>
/// The recipe of a stage: the game factory type, the condition factory type, the waves and the condition's
/// data. Each <see cref="Instantiate"/> builds and starts a fresh stage from it.
/// </summary>
public sealed class StageFactory<G, C> : IStageFactory
    where G : IGameModelFactory, new()
    where C : IConditionFactory, new()
{
    public const string StageViewPath = "Prefab/Stage/StageView";

    private readonly List<IWaveData> waves;
    private readonly IConditionData conditionData;
    private IIntroductionFactory? introductionFactory;

    public StageFactory(List<IWaveData> waves, IConditionData conditionData, IIntroductionFactory? introductionFactory = null)
    {
        this.waves = waves;
        this.conditionData = conditionData;
        this.introductionFactory = introductionFactory;
    }

    public StageFactory(IWaveData wave, IConditionData conditionData, IIntroductionFactory? introductionFactory = null)
        : this(new List<IWaveData> { wave }, conditionData, introductionFactory)
    {
    }

    public IStageFactory SetIntroductionFactory(IIntroductionFactory introductionFactory)
    {
        this.introductionFactory = introductionFactory;
        return this;
    }

    IDisposable GameSolution.MVP.ILayerFactory.Instantiate() => Instantiate();

    public StageModel Instantiate()
    {
        var conditionModel = new C().Create(conditionData);
        var gameFactory = new G();
        // Each stage gets its own copy of the list, so a stage never changes the recipe.
        var model = new StageModel(conditionModel, gameFactory, new List<IWaveData>(waves), introductionFactory);
        var view = UIResource.LoadLayer<StageView>(StageViewPath, CanvasSlots.Stage);
        _ = new StagePresenter(model, view);
        return model;
    }
}
