using GameSolution.MVP;

namespace Project.OutGame.Prologue;

/// <summary>Binds the prologue screen to its model; the screen needs nothing more.</summary>
public sealed class ProloguePresenter : AbstractPresenter
{
    public ProloguePresenter(EmptyModel model, PrologueView view) : base(model, view) { }
}
