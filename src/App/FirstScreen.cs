using App.Screens;
using Platform;
using Platform.Hosting;

namespace App;

/// <summary>
/// What the program shows first: the game's own start-up (title and start-up sequence) when the build
/// has a title screen, else the gallery. The one place the program hands over to the game.
/// </summary>
public static class FirstScreen
{
    public static void Start(Engine engine, HostOptions options)
    {
        GameSolution.GameOptions.DeveloperMode = options.Dev;
        // With a script, --bench measures the game screens the script plays through.
        if (options.Bench && options.Script is null) { BenchScreen.Build(engine); return; }
        if (options.Gallery) { GalleryScreen.Build(engine); return; }
        if (DevSubGame.TryRead(out var game, out var gameDifficulty, out _))
        {
            GameSolution.GameStartup.Start(engine);
            var subGame = new SceneObject("DevSubGame").AddComponent<DevSubGame>();
            subGame.game = game;
            subGame.difficulty = gameDifficulty;
            return;
        }
        if (DevLongPlay.TryRead(out var changes))
        {
            GameSolution.GameStartup.Start(engine);
            new SceneObject("DevLongPlay").AddComponent<DevLongPlay>().changes = changes;
            return;
        }
        if (DevParentsProgress.TryRead(out var progressMode))
        {
            GameSolution.GameStartup.Start(engine);
            new SceneObject("DevParentsProgress").AddComponent<DevParentsProgress>().mode = progressMode;
            return;
        }
        if (DevStage.TryRead(out var stage, out var difficulty))
        {
            GameSolution.GameStartup.Start(engine);
            var opener = new SceneObject("DevStage").AddComponent<DevStage>();
            opener.stage = stage;
            opener.difficulty = difficulty;
            return;
        }
        if (GameSolution.GameStartup.HasTitle) GameSolution.GameStartup.Start(engine);
        else GalleryScreen.Build(engine);
    }
}
