/*
 * Ties a StageModel to its StageView: state changes become banners, and the end of a break banner
 * calls back into the model for the next wave. The constructor does all the wiring, then sets the
 * model going.
 */
using GameSolution.MVP;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using R3;

namespace Project.Game.Stage.Presenter;

/// <summary>Shows the stage: banners for its states, the wave counter, the music. Starts the stage.</summary>
public sealed class StagePresenter : AbstractPresenter
{
    private readonly StageModel model;
    private readonly StageView view;

    public StagePresenter(StageModel model, StageView view) : base(model, view)
    {
        this.model = model;
        this.view = view;
        disposables.Add(model.State.Subscribe(OnState));
        disposables.Add(model.CurrentWaveIndex.Subscribe(i => view.RefreshWaveCounter(i, model.TotalWaveCount)));
        if (view.cheatWinButton is not null)
            disposables.Add(view.OnCheatWinButtonClick.Subscribe(_ => model.CheatWin()));
        disposables.Add(model.FirstGame.Subscribe(_ =>
        {
            // Read after the first wave has started, so a one-wave game that reports several parts
            // while starting still gets its counter.
            view.ChangeWaveCounterVisibility(model.TotalWaveCount > 1);
            view.OnFirstGame();
        }));
        // Must stay last: without an introduction this can start the first wave at once, and
        // FirstGame does not replay for late subscribers.
        model.Prepare();
    }

    private void OnState(StageState state)
    {
        switch (state)
        {
            case StageState.Break:
                view.ShowTransition(model.NextGame);
                break;
            case StageState.Win:
                view.Win();
                break;
            case StageState.Lose:
                view.Lose();
                break;
        }
    }
}
