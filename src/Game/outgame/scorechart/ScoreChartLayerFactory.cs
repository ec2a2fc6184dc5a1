using GameSolution.MVP;
using Project.OutGame.ScoreChart.Model;
using Project.OutGame.ScoreChart.Presenter;
using Project.OutGame.ScoreChart.View;

namespace Project.OutGame.ScoreChart;

/// <summary>The records of the mini-games: the chart of best scores and the best times per difficulty.</summary>
public sealed class ScoreChartLayerFactory : ILayerFactory
{
    public const string TemplatePath = "Prefab/Layer/ScoreChart";

    public IDisposable Instantiate()
    {
        var model = new LayerModel();
        var view = UIResource.LoadLayer<LayerView>(TemplatePath, CanvasSlots.Screen);
        _ = new LayerPresenter(model, view);
        return model;
    }
}
