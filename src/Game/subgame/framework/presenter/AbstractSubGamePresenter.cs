using GameSolution.MVP;
using Project.Game;
using R3;

/// <summary>Binds a mini-game's model to its view: the right/wrong banner for every answer, the closing on a stage win, the marked answer on a loss.</summary>
public abstract class AbstractSubGamePresenter : AbstractPresenter
{
    protected readonly AbstractSubGameModel abstractModel;
    protected readonly AbstractSubGameView abstractView;

    protected AbstractSubGamePresenter(AbstractSubGameModel model, AbstractSubGameView view) : base(model, view)
    {
        abstractModel = model;
        abstractView = view;
        // The answer a model already holds is not news: only answers given from now on show a banner.
        disposables.Add(model.Affair.Skip(1).Subscribe(OnAffair));
        disposables.Add(model.State.Skip(1).Subscribe(OnStateChange));
        disposables.Add(model.OnStageWin.Subscribe(_ => view.WinGimmick()));
        disposables.Add(model.OnStageLose.Subscribe(_ => view.StageLost()));
    }

    protected virtual void OnAffair(GameAffair affair)
    {
        if (affair == GameAffair.WrongAnswer) abstractView.PlayWrongGimmick();
        else abstractView.PlayCorrectGimmick();
    }

    protected virtual void OnStateChange(GameState gameState) { }
}
