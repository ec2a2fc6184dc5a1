using GameSolution.MVP;
using Project.OutGame.SubGame.Model;

namespace Project.OutGame.SubGame;

/// <summary>Makes the sub-game screen; a reload reuses the context, so a retry plays the same game again.</summary>
public sealed class SubGameLayerFactory : ILayerFactory
{
    public SubGameLayerFactory(SubGameLayerContext context)
    {
        Context = context;
    }

    public SubGameLayerContext Context { get; }

    public IDisposable Instantiate()
    {
        var model = new SubGameLayerModel(Context);
        model.Initialize();
        return model;
    }
}
