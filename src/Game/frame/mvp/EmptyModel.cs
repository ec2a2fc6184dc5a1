namespace GameSolution.MVP;

/// <summary>The model of screens that keep no state of their own.</summary>
public sealed class EmptyModel : AbstractModel
{
}
