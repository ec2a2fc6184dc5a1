using Project.Game.Assortment.Model;
using Project.Game.Assortment.View;
using R3;

namespace Project.Game.Assortment.Presenter;

/// <summary>Shows each question's target and its two buttons; the picture set follows the wave's difficulty.</summary>
public sealed class GamePresenter : AbstractSubGamePresenter
{
    public GamePresenter(GameModel model, GameView view, ResourceLoader loader) : base(model, view)
    {
        disposables.Add(model.OnNextQuestion.Subscribe(_ => view.StartGame()));
        // 0 is no picture: the question area stays hidden until the first question.
        disposables.Add(model.Question.Where(static id => id > 0).Subscribe(id => view.UpdateQuestion(loader.GetSprite(id))));
        disposables.Add(model.State.Subscribe(s =>
        {
            if (s != GameState.Ongoing || model.WaveData is not { } data) return;
            loader.SetDifficulty(data.Difficulty);
            view.StartGame();
        }));
        disposables.Add(model.OptionModelAdded.Subscribe(option => _ = new OptionPresenter(option, view.CreateOptionView(), model, loader)));
    }
}
