using GameSolution.MVP;
using Project.Game.Introduction.Model;
using Project.Game.Introduction.View;
using R3;

namespace Project.Game.Introduction.Presenter;

/// <summary>Writes the title, binds the tips and help buttons, and starts the game when the ready character says go.</summary>
public sealed class IntroductionPresenter : AbstractPresenter
{
    public IntroductionPresenter(IntroductionModel model, IntroductionView view) : base(model, view)
    {
        var data = model.Data;
        view.SetTitle(data.info.title, data.difficulty);
        view.Speak(data.info.title, data.info.description);
        disposables.Add(view.ReadyGimmickComplete.Subscribe(_ => model.Start()));
        disposables.Add(view.TipsButtonClicked.Subscribe(_ => view.ShowTipPopup(data.info.description)));
        disposables.Add(view.HelpButtonClicked.Subscribe(_ => view.ShowHelpPopup(data.stage)));
        view.SetReadyImage(data.stage);
        view.SetHelpAvailable(IntroductionView.HasHelp(data.stage));
    }
}
