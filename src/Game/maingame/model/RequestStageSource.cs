using Platform.Resources;

namespace Project.Game.PrimeGame.Model;

/// <summary>Reads the table through the platform's request facility; the answer arrives on the engine loop.</summary>
public sealed class RequestStageSource : IStageSource
{
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(10);
    public const long MAX_BYTES = 1024 * 1024;

    public void Read(string address, Action<string?> done)
    {
        WebRequests.Get(address, TIMEOUT, MAX_BYTES).OnCompleted(r => done(r.Succeeded ? r.Text : null));
    }
}
