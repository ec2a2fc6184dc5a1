namespace Project.Game.PrimeGame.Model;

/// <summary>One interpreted (stage, difficulty): the hero, the goal and every other actor in table order.</summary>
public sealed class PrimeGameStageData
{
    public RunnerModel? runner;
    public GoalModel? goal;
    public readonly List<ActorModel> actors = new();
}
