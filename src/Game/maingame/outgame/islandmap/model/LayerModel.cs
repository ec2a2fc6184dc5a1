using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Project.Data.UnlockManager;
using Project.OutGame.Menu;
using R3;
using static VisualNovelSaveManager;

namespace Project.OutGame.IslandMap.Model;

/// <summary>The island map's state: the gate the hero stands at and which gates can be visited.</summary>
public sealed class LayerModel : AbstractGameMenuLayerModel
{
    public const int StageCount = 6;

    private readonly ReactiveProperty<(GameInformation info, int index)> currentStage;

    /// <summary>One per main-game stage: true when its gate can be visited.</summary>
    public readonly bool[] stageAbailabilities = new bool[StageCount];

    public LayerModel()
    {
        var last = EncryptedPrefs.GetLastStage();
        if (last < 0 || last >= StageCount)
        {
            // A stored index from elsewhere (or a damaged value) must not take the map off its ring.
            Engine.Current.Services.Log.Info("Last stage " + last + " is not on the map; starting at the first gate");
            last = 0;
        }
        currentStage = new ReactiveProperty<(GameInformation, int)>((GameInformation.MainGameList[last], last));
        AddDisposable(currentStage);
        UpdateCurrentStage(last);

        var main02 = VisualNovelSaveManager.Instance.GetFlag(NovelType.Main02Clear) != 0;
        for (var i = 0; i < StageCount; i++)
        {
            if (i == 0) stageAbailabilities[i] = true;
            else if (i == 1 && main02) stageAbailabilities[i] = true;
            else stageAbailabilities[i] = UnlockManager.Instance.CheckUnlock(GameKind.MainGame, i, 1);
        }
    }

    public ReadOnlyReactiveProperty<(GameInformation info, int index)> CurrentStage => currentStage;

    public override GameKind gameKind => GameKind.MainGame;

    public void UpdateCurrentStage(int stage)
    {
        EncryptedPrefs.SetLastStage(stage);
        (GameInformation, int) value = (GameInformation.MainGameList[stage], stage);
        // Subscribers hear every arrival, also at the gate the hero already stood at.
        if (EqualityComparer<(GameInformation, int)>.Default.Equals(currentStage.Value, value)) currentStage.ForceNotify();
        else currentStage.Value = value;
    }

    /// <summary>The stage panel's button: the difficulties of the gate the hero stands at.</summary>
    public void SelectDifficulty()
    {
        var (stageInfo, index) = currentStage.Value;
        ShowDifficultyPopup(stageInfo, index);
    }

    public override void GoToGame(GameInformation info, int stage, int difficulty)
    {
        var make = IslandMapRoutes.MainGame;
        if (make is null)
        {
            // Covering the screen with nowhere to go would leave the child in front of a blank cover.
            Engine.Current.Services.Log.Info("The main-game screen is not part of this build");
            return;
        }
        CanvasTransitioner.TransitionInWithoutChangingScene(() => LayerManager.Instance.Transit(make(stage, difficulty), true));
    }
}
