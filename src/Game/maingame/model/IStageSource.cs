namespace Project.Game.PrimeGame.Model;

/// <summary>Reads a packaged file by address. The platform's request facility stands behind it.</summary>
public interface IStageSource
{
    /// <summary>Calls <paramref name="done"/> once, with the whole text, or null when the read failed.</summary>
    void Read(string address, Action<string?> done);
}
