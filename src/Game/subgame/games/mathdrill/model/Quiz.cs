namespace Project.Game.MathDrill.Model;

/// <summary>A question ("12 + 7 = ?") and its answer buttons in order.</summary>
public sealed record Quiz(string Question, List<QuizOption> Options)
{
    /// <summary>The right answer's number, or <see cref="int.MaxValue"/> when no option is right.</summary>
    public int CorrectNumber
    {
        get
        {
            foreach (var option in Options) if (option.correct) return option.number;
            return int.MaxValue;
        }
    }
}
