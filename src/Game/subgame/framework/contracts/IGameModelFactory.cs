namespace Project.Game;

/// <summary>Builds a game's model, presenter and view. Made by type, so it needs a constructor without arguments.</summary>
public interface IGameModelFactory
{
    IGameModel Create();
}
