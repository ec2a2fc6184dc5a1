using Platform;

namespace GameSolution.MVP;

/// <summary>What an unbound view talks to: it only leaves a log line.</summary>
public sealed class EmptyCommunicatable : ICommunicatable
{
    public void Communicate(ICommunicatable communicatable)
    {
        Engine.CurrentOrNull?.Services.Log.Debug("You are communicating to empty communicatable");
    }
}
