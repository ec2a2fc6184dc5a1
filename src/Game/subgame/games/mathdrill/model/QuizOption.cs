namespace Project.Game.MathDrill.Model;

/// <summary>One answer button: its number and whether it is the right one.</summary>
public sealed record QuizOption(bool correct, int number);
