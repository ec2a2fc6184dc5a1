using GameSolution.MVP;
using Project.OutGame.Title.View;

namespace Project.OutGame.ApplicationExplain;

/// <summary>Binds the explanation screen to its model; the screen needs nothing more.</summary>
public sealed class ApplicationExplainPresenter : AbstractPresenter
{
    public ApplicationExplainPresenter(EmptyModel model, ApplicationExplainView view) : base(model, view) { }
}
