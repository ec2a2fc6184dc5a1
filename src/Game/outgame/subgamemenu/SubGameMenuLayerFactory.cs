/*
 * Assembles the mini-game menu: the model prepares its entries on construction, the view is loaded
 * into the screen slot, the presenter fills it, and the model is returned for disposal.
 */
using GameSolution.MVP;
using Project.OutGame.SubGameMenu.Model;
using Project.OutGame.SubGameMenu.Presenter;
using Project.OutGame.SubGameMenu.View;

namespace Project.OutGame.SubGameMenu;

/// <summary>The list of mini-games, opened from the island map.</summary>
public sealed class SubGameMenuLayerFactory : ILayerFactory
{
    public const string TemplatePath = "Prefab/Layer/SubGameMenu";

    public IDisposable Instantiate()
    {
        var model = new LayerModel();
        var view = UIResource.LoadLayer<LayerView>(TemplatePath, CanvasSlots.Screen);
        _ = new LayerPresenter(model, view);
        return model;
    }
}
