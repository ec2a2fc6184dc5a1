namespace Project.Game;

/// <summary>Builds the screen shown before a stage's first wave; calls back when the player starts.</summary>
public interface IIntroductionFactory
{
    IDisposable Create(Action action);
}
