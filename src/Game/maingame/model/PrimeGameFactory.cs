namespace Project.Game.PrimeGame.Model;

/// <summary>Makes the main game. The presentation connects its view and presenter through <see cref="ViewBinder"/>.</summary>
public sealed class PrimeGameFactory : IGameModelFactory
{
    public const string VIEW_PATH = "Prefab/Game/PrimeGame/GameView";

    /// <summary>Loads the game view into slot 3 and binds it to the new model; none while headless rules run alone.</summary>
    public static Action<GameModel>? ViewBinder { get; set; }

    public IGameModel Create()
    {
        var model = new GameModel();
        ViewBinder?.Invoke(model);
        return model;
    }
}
