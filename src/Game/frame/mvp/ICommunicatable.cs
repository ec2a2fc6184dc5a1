namespace GameSolution.MVP;

/// <summary>The tiny messaging hook between a view's model and another view's model.</summary>
public interface ICommunicatable
{
    void Communicate(ICommunicatable communicatable);
}
