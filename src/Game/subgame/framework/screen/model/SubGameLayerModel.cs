using GameSolution.MVP;

namespace Project.OutGame.SubGame.Model;

/// <summary>The sub-game screen: one mini-game at one difficulty, its rewards, records and result dialog.</summary>
public sealed class SubGameLayerModel : AbstractModel
{
    public SubGameLayerModel(SubGameLayerContext context)
    {
        Context = context;
    }

    public SubGameLayerContext Context { get; }

    // Being built: recipes, introduction, win and loss.
    public void Initialize() => throw new NotImplementedException("The sub-game screen is being built");
}
