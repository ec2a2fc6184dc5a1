/*
 * Assembles the settings screen: creates the model, loads the view into the screen slot, lets a
 * presenter bind the two, and returns the model as the handle the caller disposes.
 */
using GameSolution.MVP;
using Project.OutGame.Setting.Model;
using Project.OutGame.Setting.Presenter;
using Project.OutGame.Setting.View;

namespace Project.OutGame.Setting;

/// <summary>The settings screen (opened from the island map).</summary>
public sealed class SettingLayerFactory : ILayerFactory
{
    public const string TemplatePath = "Prefab/Layer/Setting";

    public IDisposable Instantiate()
    {
        var model = new LayerModel();
        var view = UIResource.LoadLayer<LayerView>(TemplatePath, CanvasSlots.Screen);
        _ = new LayerPresenter(model, view);
        return model;
    }
}
