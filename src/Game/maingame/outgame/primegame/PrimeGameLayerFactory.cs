using GameSolution.MVP;
using Project.OutGame.PrimeGame.Model;

namespace Project.OutGame.PrimeGame;

/// <summary>Makes the main-game screen; reloading reuses the same context, so a retry plays the same stage.</summary>
public sealed class PrimeGameLayerFactory : ILayerFactory
{
    private readonly PrimeGameLayerContext context;

    public PrimeGameLayerFactory(PrimeGameLayerContext context)
    {
        this.context = context;
    }

    public PrimeGameLayerFactory(int stage, int difficulty) : this(new PrimeGameLayerContext(stage, difficulty)) { }

    public PrimeGameLayerContext Context => context;

    public IDisposable Instantiate()
    {
        // A reload after another stage was opened must play this one again.
        StageDifficultManager.Instance.Set(context.stage, context.difficulty);
        var model = new PrimeGameLayerModel(context);
        model.Initialize();
        return model;
    }
}
