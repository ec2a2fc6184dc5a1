namespace Project.Game.IrregularRPS.Model;

/// <summary>One question: the shown hand, what the answer must do against it, and the instruction as shown.</summary>
public readonly struct QuizData : IEquatable<QuizData>
{
    public readonly RPSHand hand;
    public readonly Mission mission;
    public readonly string text;

    public QuizData(RPSHand hand, Mission mission, string text)
    {
        this.hand = hand;
        this.mission = mission;
        this.text = text;
    }

    public bool Equals(QuizData other) => hand == other.hand && mission == other.mission && text == other.text;
    public override bool Equals(object? obj) => obj is QuizData other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(hand, mission, text);
    public static bool operator ==(QuizData a, QuizData b) => a.Equals(b);
    public static bool operator !=(QuizData a, QuizData b) => !a.Equals(b);
}
