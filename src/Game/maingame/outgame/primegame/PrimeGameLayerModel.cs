using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Project.Data.UnlockManager;
using Project.Game;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Game.PrimeGame.Model;
using Project.OutGame.Navigator;
using Project.OutGame.Navigator.Model;
using Project.OutGame.Popup;
using Project.OutGame.PrimeGame.Presenter;
using Project.OutGame.PrimeGame.View;
using R3;
using static VisualNovelSaveManager;

namespace Project.OutGame.PrimeGame.Model;

/// <summary>
/// The main-game screen: one stage of the path puzzle at one difficulty, a back button while it is
/// undecided, and on the end the progress (DP, unlocks, story flags) and the result popups.
/// </summary>
public sealed class PrimeGameLayerModel : AbstractModel
{
    public const string VIEW_PATH = "Prefab/Layer/PrimeGame";
    public const double POPUP_DELAY_SECONDS = StageEnding.POPUP_DELAY_SECONDS;
    private const int BODY_SIZE = StageEnding.BODY_SIZE;
    /// <summary>After a lost walk the hero takes his last step (0.4 s) and what stopped him stays in sight a moment before the veil.</summary>
    public const float LOSE_HOLD_SECONDS = Project.Resources.Prefab.Stage.LoseHold.PLAYED_HOLD_SECONDS;
    /// <summary>The veil only dims the board, which stays readable under it.</summary>
    public const float LOSE_VEIL_ALPHA = Project.Resources.Prefab.Stage.LoseHold.PLAYED_VEIL_ALPHA;

    private readonly Queue<PopupContext> popups = new();
    private StageModel? stageModel;
    private NavigatorModel? navigator;
    private StageEnding? ending;

    public PrimeGameLayerModel(PrimeGameLayerContext context)
    {
        Context = context;
    }

    public PrimeGameLayerContext Context { get; }
    public StageModel? StageModel => stageModel;
    public NavigatorModel? Navigator => navigator;

    public void Initialize()
    {
        var view = UIResource.LoadLayer<PrimeGameLayerView>(VIEW_PATH, CanvasSlots.ScreenCard);
        _ = new PrimeGameLayerPresenter(this, view);

        var wave = new PrimeGameWaveData(Context.stage, Context.difficulty);
        // One wave, a condition that never ends the stage, no introduction.
        stageModel = new StageFactory<PrimeGameFactory, Project.Game.Condition.Simple.ConditionFactory>(wave, new EmptyConditionData()).Instantiate();
        AddDisposable(stageModel);
        HoldTheLoseVeil();
        ending = new StageEnding(this, stageModel, OnWin, OnLose);

        navigator = new NavigatorFactory(new NavigatorContext(NavigationType.Back) { backTransition = true }).Instantiate();
        ending.SetNavigator(navigator);

        if (stageModel.GameModel is GameModel game)
            AddDisposable(game.LoadFailed.Where(failed => failed).Take(1).Subscribe(_ => OfferWayBack()));
    }

    /// <summary>
    /// A stage the table cannot give a board: say so and lead back, whether or not the back button is
    /// shown yet (on the first stages it is not), rather than leave an empty board.
    /// </summary>
    private void OfferWayBack()
    {
        AddDisposable(new PopupFactory(new PopupContext()
            .SetTitle(new TextData(Terms.Message.Failed))
            .SetText(new TextData(Terms.Notice.StageNotLoaded).SetAnchor(TextAlignment.MiddleCenter).SetSize(BODY_SIZE))
            .SetButton(new ButtonData(StageEnding.Quit).SetTitle(Terms.Button.Back))).Instantiate());
    }

    // The stage view just made is the newest in its slot.
    private static void HoldTheLoseVeil()
    {
        if (CanvasSlots.Stage >= UIResource.slots.Count) return;
        var children = UIResource.slots[CanvasSlots.Stage].Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].SceneObject.IsDestroyed || children[i].SceneObject.GetComponent<Project.Resources.Prefab.Stage.LoseHold>() is not { } hold) continue;
            hold.holdSeconds = LOSE_HOLD_SECONDS;
            hold.maxVeil = LOSE_VEIL_ALPHA;
            return;
        }
    }

    /// <summary>The difficulty whose win opens the next stage and the mini-game of the same number: hard on the first stage, else easy.</summary>
    public static int QualifyingDifficulty(int stage) => stage == 0 ? 3 : 1;

    public void OnWin()
    {
        var stage = Context.stage;
        var difficulty = Context.difficulty;
        var novels = VisualNovelSaveManager.Instance;
        var unlocks = UnlockManager.Instance;
        Project.OutGame.Parents.Progress.MainGameClears.Record(stage, difficulty);

        if (stage == 0)
        {
            if (difficulty == 1 && novels.GetFlag(NovelType.Main00Clear) == 0)
            {
                novels.SaveFlag(NovelType.Main00Clear, 1);
            }
            else if (difficulty == 2 && novels.GetFlag(NovelType.Main01Clear) == 0)
            {
                novels.SaveFlag(NovelType.Main01Clear, 1);
                unlocks.SetUnlock(GameKind.MainGame, 0, 2);
            }
            else if (difficulty == 3 && novels.GetFlag(NovelType.Main02Clear) == 0)
            {
                novels.SaveFlag(NovelType.Main02Clear, 1);
                novels.SaveFlag(NovelType.HomeExplainOn, 1);
                unlocks.SetUnlock(GameKind.MainGame, 0, 3);
            }
        }
        if (stage == 5 && difficulty == 1 && novels.GetFlag(NovelType.MainGameEndOn) == 0)
            novels.SaveFlag(NovelType.MainGameEndOn, 1);

        CloseNavigator();

        var dopamine = DopamineManager.Instance;
        var points = dopamine.MainGameRewards.TryGetValue(difficulty, out var reward) ? reward : 0;
        dopamine.AddPoint(points);

        var qualifying = QualifyingDifficulty(stage);
        var mainGames = GameInformation.MainGameList;
        if (difficulty == qualifying && stage < mainGames.Count - 1 && !unlocks.CheckUnlock(GameKind.MainGame, stage + 1, 1))
        {
            unlocks.SetUnlock(GameKind.MainGame, stage + 1, 1);
            popups.Enqueue(new PopupContext()
                .SetText(new TextData(Localized.Format(TermKeys.Message.StageIsNowPlayable, mainGames[stage + 1].title)).SetAnchor(TextAlignment.MiddleCenter).SetSize(BODY_SIZE))
                .SetButton(new ButtonData(ShowNextPopup).SetTitle(Terms.Button.OK)));
        }
        var subGames = GameInformation.SubGameList;
        if (difficulty == qualifying && stage <= subGames.Count - 1 && !unlocks.CheckUnlock(GameKind.SubGame, stage, 1))
        {
            unlocks.SetUnlock(GameKind.SubGame, stage, 1);
            popups.Enqueue(new PopupContext()
                .SetText(new TextData(Localized.Format(TermKeys.Message.SubGameIsNowAvailable, subGames[stage].title)).SetAnchor(TextAlignment.MiddleCenter).SetSize(BODY_SIZE))
                .SetButton(new ButtonData(ShowNextPopup).SetTitle(Terms.Button.OK)));
        }
        // The unlock record waits for the next flush otherwise; a win is worth keeping at once.
        Engine.Current.Services.Preferences.Flush();

        popups.Enqueue(StageEnding.LeavePopup(Terms.Message.Success, Localized.Format(TermKeys.Message.EarnedDopaminePoints, points)));
        ShowLater();
    }

    public void OnLose()
    {
        CloseNavigator();
        popups.Enqueue(StageEnding.LeavePopup(Terms.Message.Sorry, Terms.Message.TryAgain));
        ShowLater();
    }

    private void ShowLater()
    {
        if (ending is null) throw new InvalidOperationException("The screen is not initialized");
        ending.After(POPUP_DELAY_SECONDS, ShowNextPopup);
    }

    /// <summary>Each popup's OK opens the next: next stage, sub-game, result.</summary>
    private void ShowNextPopup()
    {
        if (popups.Count == 0) return;
        new PopupFactory(popups.Dequeue()).Instantiate();
    }

    private void CloseNavigator()
    {
        ending?.CloseNavigator();
        navigator = null;
    }
}
