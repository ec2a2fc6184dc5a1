namespace GameSolution.MVP;

/// <summary>Builds one screen and returns its model. Holds what the screen needs, so it can build it again.</summary>
public interface ILayerFactory
{
    IDisposable Instantiate();
}
