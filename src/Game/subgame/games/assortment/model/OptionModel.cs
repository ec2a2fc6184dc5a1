/*
 * Passes a tap's picture id to the shared GameModel for judging and turns a right verdict into a
 * disabled button through Interactable.
 */
using GameSolution.MVP;
using R3;

namespace Project.Game.Assortment.Model;

/// <summary>One answer button: the picture it shows and whether it still takes taps.</summary>
public sealed class OptionModel : AbstractModel
{
    private readonly ReactiveProperty<int> imageId;
    private readonly ReactiveProperty<bool> interactable = new(true);
    private readonly GameModel gameModel;

    public OptionModel(GameModel gameModel, int imageId)
    {
        this.gameModel = gameModel;
        this.imageId = new ReactiveProperty<int>(imageId);
        disposables.Add(this.imageId);
        disposables.Add(interactable);
    }

    public ReadOnlyReactiveProperty<int> ImageId => imageId;
    public ReadOnlyReactiveProperty<bool> Interactable => interactable;

    public bool Trial()
    {
        var ok = gameModel.CheckCorrectAnswer(imageId.Value);
        // Unless this was the last question, CheckCorrectAnswer has already dealt the next one;
        // this option waits undisposed in the retired list, so interactable can still be written.
        if (ok) interactable.Value = false;
        return ok;
    }
}
