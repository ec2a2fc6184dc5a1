using GameSolution.MVP;
using Project.Game.Stage.Model;

namespace Project.Game.Stage;

public interface IStageFactory : ILayerFactory
{
    /// <summary>Stores the introduction and returns this factory, so calls chain.</summary>
    IStageFactory SetIntroductionFactory(IIntroductionFactory introductionFactory);

    /// <summary>Builds and starts a stage; the owner keeps the model and watches its state.</summary>
    new StageModel Instantiate();
}
