/*
 * Runs the memory queue's loop between model and view. Each image id becomes a sprite, and the
 * view's timer then calls back to move on or leave the question standing. The model judges an
 * answer, and the end of its feedback asks for the next picture.
 */
using GameSolution.MVP;
using Project.Game.MemoryQueue.Model;
using Project.Game.MemoryQueue.View;
using R3;

namespace Project.Game.MemoryQueue.Presenter;

/// <summary>
/// Shows each picture from the loader; the first n advance by themselves, later ones wait for the answer,
/// whose feedback leads to the next picture.
/// </summary>
public sealed class GamePresenter : AbstractPresenter
{
    private readonly GameModel model;
    private readonly GameView view;
    private readonly Action afterPicture;
    private readonly Action next;

    public GamePresenter(GameModel model, GameView view, Project.Game.ResourceLoader loader) : base(model, view)
    {
        this.model = model;
        this.view = view;
        // With a distance of 2, AskInput is 3: pictures 1 and 2 move on by themselves, picture 3
        // waits for an answer.
        afterPicture = () => { if (model.Step < model.AskInput) model.NextImage(); };
        next = model.NextImage;
        disposables.Add(model.DisplayInput.Subscribe(display =>
        {
            view.DisplayQuestion(display);
            view.UpdatePrompt(display, model.AskInput - 1);
        }));
        disposables.Add(model.UpdateImage.Subscribe(id => view.UpdateImage(loader.GetSprite(id), afterPicture)));
        disposables.Add(model.CurrentCorrect.Subscribe(view.UpdateCorrectAnswer));
        disposables.Add(view.OnClickYes.Subscribe(_ => Answer(true)));
        disposables.Add(view.OnClickNo.Subscribe(_ => Answer(false)));
    }

    private void Answer(bool answer)
    {
        // ReceiveAnswer also returns false for an answer it refuses, so without this check a late
        // tap would play the wrong-answer feedback.
        if (!model.CanAnswer) return;
        if (model.ReceiveAnswer(answer)) view.CorrectAnswer(next);
        else view.WrongAnswer(next);
    }
}
