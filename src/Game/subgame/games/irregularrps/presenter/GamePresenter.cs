/*
 * Wires the model to the view: a new question sets the picture and text and slides the panes in, a
 * win slides them out, and each option model gets a button with its own presenter.
 */
using Project.Game.IrregularRPS.Model;
using Project.Game.IrregularRPS.View;
using R3;

namespace Project.Game.IrregularRPS.Presenter;

public sealed class GamePresenter : AbstractSubGamePresenter
{
    public GamePresenter(GameModel model, GameView view, ResourceLoader loader) : base(model, view)
    {
        // Skip(1) drops the default quiz that the property replays on subscribing, so nothing is
        // shown before the model starts a wave.
        disposables.Add(model.CurrentQuiz.Skip(1).Subscribe(quiz =>
        {
            view.UpdateQuestionImage(loader.GetSprite(model.GetSpriteIndexByDifficult(quiz.hand)));
            view.UpdateQuestion(quiz.text);
            view.Show();
        }));
        disposables.Add(model.State.Subscribe(state =>
        {
            if (state == GameState.Win) view.PlayCorrectGimmick();
        }));
        foreach (var option in model.OptionModels)
        {
            var optionView = view.CreateOptionView();
            disposables.Add(new OptionPresenter(option, optionView, loader, model));
        }
    }
}
