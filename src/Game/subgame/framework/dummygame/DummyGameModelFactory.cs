namespace Project.Game.DummyGame;

/// <summary>Makes a <see cref="DummyGameModel"/> with no view, and keeps it for the test to drive.</summary>
public sealed class DummyGameModelFactory : IGameModelFactory
{
    public DummyGameModel? dummyGameModel;

    public IGameModel Create()
    {
        dummyGameModel = new DummyGameModel();
        return dummyGameModel;
    }
}
