namespace Project.Game.IrregularRPS.Model;

/// <summary>Plays the answer against the shown hand and tells whether the outcome is the one asked for.</summary>
public sealed class Judge
{
    public bool Compare(Mission mission, RPSHand question, RPSHand answer) => Outcome(answer, question) == mission;

    /// <summary>The result of <paramref name="mine"/> against <paramref name="theirs"/>.</summary>
    public static Mission Outcome(RPSHand mine, RPSHand theirs)
    {
        if (mine == theirs) return Mission.Draw;
        return Beats(mine) == theirs ? Mission.Win : Mission.Lose;
    }

    /// <summary>Rock blunts scissors, scissors cut paper, paper wraps rock.</summary>
    public static RPSHand Beats(RPSHand hand) => hand switch
    {
        RPSHand.Rock => RPSHand.Scissors,
        RPSHand.Scissors => RPSHand.Paper,
        _ => RPSHand.Rock,
    };
}
