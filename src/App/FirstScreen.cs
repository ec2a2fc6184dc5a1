using App.Screens;
using Platform;
using Platform.Hosting;

namespace App;

/// <summary>
/// What the program shows first. The one place that will hand over to the game's own start-up once
/// it exists; until then the program opens the gallery.
/// </summary>
public static class FirstScreen
{
    public static void Start(Engine engine, HostOptions options)
    {
        if (options.Bench) { BenchScreen.Build(engine); return; }
        if (options.Gallery) { GalleryScreen.Build(engine); return; }
        GameSolution.GameOptions.DeveloperMode = options.Dev;
        if (GameSolution.GameStartup.HasTitle) { GameSolution.GameStartup.Start(engine); return; }
        GalleryScreen.Build(engine);
    }
}
