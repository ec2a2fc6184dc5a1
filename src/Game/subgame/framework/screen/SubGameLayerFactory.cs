using GameSolution;
using GameSolution.MVP;
using Project.OutGame.IslandMap;
using Project.OutGame.SubGame.Model;

namespace Project.OutGame.SubGame;

/// <summary>Makes the sub-game screen; a reload reuses the context, so a retry plays the same game again.</summary>
public sealed class SubGameLayerFactory : ILayerFactory
{
    public SubGameLayerFactory(SubGameLayerContext context)
    {
        Context = context;
    }

    public SubGameLayerContext Context { get; }

    public IDisposable Instantiate()
    {
        var model = new SubGameLayerModel(Context);
        model.Initialize();
        return model;
    }

    /// <summary>
    /// Opens the screen straight after start-up (a developer shortcut) on the history the menus would
    /// have made: the title goes, the island map and the sub-game menu lie behind it, so back and quit
    /// lead where they lead in play.
    /// </summary>
    public static void OpenFromStart(SubGameLayerContext context)
    {
        TitleManager.Instance.TitleObject?.SetActive(false);
        var layers = LayerManager.Instance;
        layers.Transit(new IslandMapLayerFactory());
        layers.Transit(new Project.OutGame.SubGameMenu.SubGameMenuLayerFactory());
        layers.Transit(new SubGameLayerFactory(context));
    }
}
