using GameSolution.MVP;
using Project.OutGame.IslandMap.Model;
using Project.OutGame.IslandMap.Presenter;
using Project.OutGame.IslandMap.View;

namespace Project.OutGame.IslandMap;

/// <summary>Makes the island map: its model, the 2D layer in the screen slot, the 3D island and the presenter.</summary>
public sealed class IslandMapLayerFactory : ILayerFactory
{
    public const string LayerPath = "Prefab/Layer/IslandMap";
    public const string MapPath = "Prefab/Layer/3D/IsLandMap";

    public IDisposable Instantiate()
    {
        var model = new LayerModel();
        var view = UIResource.LoadLayer<LayerView>(LayerPath, CanvasSlots.Screen);
        var map = UIResource.Load3D<MapView>(MapPath);
        _ = new LayerPresenter(model, view, map);
        return model;
    }
}
