namespace Project.Game;

/// <summary>A factory that loads its pictures before the first <see cref="IGameModelFactory.Create"/>.</summary>
public interface IPreparableGameModelFactory : IGameModelFactory
{
    void Prepare(Action callback);
}
