namespace Project.Game;

/// <summary>Marker for the parameters of one wave; each game has its own record.</summary>
public interface IWaveData
{
}
