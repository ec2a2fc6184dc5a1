namespace Platform.Services;

/// <summary>The folder that holds the player's saved data.</summary>
public interface IDataFolder
{
    /// <summary>Absolute path of the folder; created on first use.</summary>
    string Root { get; }
}
