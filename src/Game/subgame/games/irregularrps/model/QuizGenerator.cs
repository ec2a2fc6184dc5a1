using GameSolution;
using Platform;
using Platform.Services;

namespace Project.Game.IrregularRPS.Model;

/// <summary>Draws questions independently of each other, so the same one may come twice in a row.</summary>
public sealed class QuizGenerator
{
    private readonly IRandom? random;

    public QuizGenerator(IRandom? random = null)
    {
        this.random = random;
    }

    private IRandom Random => random ?? Engine.Current.Services.Random;

    public QuizData Generate()
    {
        var hand = GetRandomRPSHand();
        var mission = GetRandomMission();
        Engine.CurrentOrNull?.Services.Log.Debug("question " + mission);
        return new QuizData(hand, mission, GetText(mission));
    }

    public RPSHand GetRandomRPSHand() => (RPSHand)Random.Range(0, 3);

    public Mission GetRandomMission() => (Mission)Random.Range(0, 3);

    /// <summary>The instruction in the current language.</summary>
    public static string GetText(Mission mission) => mission switch
    {
        Mission.Win => Terms.IrregularRPS.Win,
        Mission.Lose => Terms.IrregularRPS.Lose,
        _ => Terms.IrregularRPS.Draw,
    };
}
