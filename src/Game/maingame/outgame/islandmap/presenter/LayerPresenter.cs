/*
 * Carries events between the map model and its two views, wired once in the constructor. A reached
 * gate goes to UpdateCurrentStage, and the resulting CurrentStage value fills and shows the stage
 * panel and refreshes the gates. The panel's button asks the model for the difficulty popup, which
 * returns through DifficultyPopup to AddDifficultyElements.
 */
using GameSolution.MVP;
using Platform;
using Project.OutGame.IslandMap.Model;
using Project.OutGame.IslandMap.View;
using Project.OutGame.Menu;
using Project.OutGame.Setting;
using Project.OutGame.SubGameMenu;
using R3;

namespace Project.OutGame.IslandMap.Presenter;

/// <summary>Binds the island map's model to its 2D layer and its 3D island.</summary>
public sealed class LayerPresenter : AbstractPresenter
{
    private readonly LayerModel model;
    private readonly LayerView view;
    private readonly MapView map;

    public LayerPresenter(LayerModel model, LayerView view, MapView map)
        : base(model, new List<Component> { view, map })
    {
        this.model = model;
        this.view = view;
        this.map = map;

        model.DifficultyPopup.Subscribe(AddDifficultyElements).AddTo(disposables);

        map.SetAvailabilities(model.stageAbailabilities);

        view.subGameMenuButton?.Clicked.Subscribe(_ =>
            LayerManager.Instance.Transit(new SubGameMenuLayerFactory(), true)).AddTo(disposables);
        view.settingButton?.Clicked.Subscribe(_ =>
            LayerManager.Instance.Transit(new SettingLayerFactory(), true)).AddTo(disposables);

        view.stageNavigator?.nextButton?.Clicked.Subscribe(_ => model.SelectDifficulty()).AddTo(disposables);

        map.OnReachGate.Subscribe(model.UpdateCurrentStage).AddTo(disposables);

        // A ReactiveProperty sends its current value on subscribing, so the panel and gates are
        // filled at once, after SetAvailabilities has run.
        model.CurrentStage.Subscribe(stage =>
        {
            view.stageNavigator?.SetStageInfo(stage.info.title);
            view.stageNavigator?.Show(true);
            map.ChangeAvailableGates((stage.index, stage.info.title), model.stageAbailabilities);
        }).AddTo(disposables);

        // Only the start of a move matters here; the panel returns when CurrentStage notifies,
        // which UpdateCurrentStage forces even for the same gate.
        map.Moving.Where(static m => m).Subscribe(_ => view.stageNavigator?.Show(false)).AddTo(disposables);

        DopamineManager.Instance.CurrentPoint.Subscribe(p =>
        {
            if (view.dopaminePointText is not null) view.dopaminePointText.Text = "DP: " + p.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }).AddTo(disposables);
    }

    private void AddDifficultyElements(Project.OutGame.Popup.PopupContext context)
    {
        // Without the element to build from, the popup gets no difficulty entries from here.
        if (view.difficultyElement is null) return;
        DifficultyElements.AddTo(context, view.difficultyElement);
    }
}
