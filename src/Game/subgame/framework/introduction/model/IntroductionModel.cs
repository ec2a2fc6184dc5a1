using GameSolution.MVP;

namespace Project.Game.Introduction.Model;

/// <summary>The introduction's data and what to run once the player has started the game.</summary>
public sealed class IntroductionModel : AbstractModel
{
    private readonly Action? callback;

    public IntroductionModel(IntroductionData data, Action? callback)
    {
        Data = data;
        this.callback = callback;
    }

    public IntroductionData Data { get; }

    public void Start() => callback?.Invoke();
}
