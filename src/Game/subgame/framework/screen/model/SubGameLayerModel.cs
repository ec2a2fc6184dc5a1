using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Project.Game;
using Project.Game.EmptyGame;
using Project.Game.GridMemory;
using Project.Game.MathDrill;
using Project.Game.MemoryQueue;
using Project.Game.Helper;
using Project.Game.Introduction;
using Project.Game.IrregularRPS;
using Project.Game.LowPop;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.OutGame.Navigator;
using Project.OutGame.Popup;
using R3;
using TimeAndLife = Project.Game.Condition.TimeAndLife;

namespace Project.OutGame.SubGame.Model;

/// <summary>
/// The sub-game screen: one mini-game at one difficulty, with its introduction, a back button while it
/// is played, and on a win the DP, the play record, the time history and the result dialog; on a loss
/// the offer to play again or quit.
/// </summary>
public sealed class SubGameLayerModel : AbstractModel
{
    // Game ids. 0 to 4 are the catalogue's (the menu's order; they key the records); the others are
    // opened only by the developer shortcut and the debug menu.
    public const int GRID_TAPPER = 0;
    public const int IRREGULAR_RPS = 1;
    public const int LOW_POP = 2;
    public const int FIND_THE_OBJECT = 3;
    public const int ASSORTMENT = 4;
    public const int EMPTY_GAME = 99;
    public const int MATH_DRILL = 100;
    public const int GRID_MEMORY = 101;
    public const int MEMORY_QUEUE = 102;
    /// <summary>Every id with a recipe.</summary>
    public static readonly int[] GameIds = [GRID_TAPPER, IRREGULAR_RPS, LOW_POP, FIND_THE_OBJECT, ASSORTMENT, EMPTY_GAME, MATH_DRILL, GRID_MEMORY, MEMORY_QUEUE];
    public const int CATALOGUE_COUNT = 5;

    public const int TIME_LIMIT_MILLISECONDS = 90000;
    public const double RESULT_DIALOG_DELAY_SECONDS = 6.5;
    public const double LOSE_POPUP_DELAY_SECONDS = StageEnding.POPUP_DELAY_SECONDS;
    public const string RESULT_DIALOG_PATH = "Prefab/Popup/ResultDialogObject";

    /// <summary>Tests only: builds the stage instead of the id's own recipe (a catalogue id played with the empty game).</summary>
    internal static Func<SubGameLayerModel, IStageFactory>? RecipeOverride;

    private readonly Dictionary<int, string> difficultyStrings;
    private StageModel? stageModel;
    private IDisposable? navigator;
    private StageEnding? ending;
    private ResultDialogController? resultDialog;

    public SubGameLayerModel(SubGameLayerContext context)
    {
        Context = context;
        difficultyStrings = new Dictionary<int, string>
        {
            [1] = Terms.Common_Difficulty.Easy,
            [2] = Terms.Common_Difficulty.Normal,
            [3] = Terms.Common_Difficulty.Hard,
        };
    }

    public SubGameLayerContext Context { get; }
    /// <summary>Played without the clock and lives (the child's setting when the screen was made); its win keeps no records.</summary>
    public bool Relaxed { get; } = PlaySettings.Relaxed;
    public StageModel? StageModel => stageModel;
    public IDisposable? Navigator => navigator;
    /// <summary>The result dialog once it has opened after a win.</summary>
    public ResultDialogController? ResultDialog => resultDialog is { IsDestroyed: false } ? resultDialog : null;

    /// <summary>The five catalogue games keep records and time history; the others do not.</summary>
    public static bool IsCatalogueGame(int id) => id >= 0 && id < CATALOGUE_COUNT;

    public static bool HasRecipe(int id) => Array.IndexOf(GameIds, id) >= 0;

    public static int TimeHistoryIndex(int id, int difficulty) => id * 3 + difficulty - 1;

    internal static void ResetForTests() => RecipeOverride = null;

    public void Initialize()
    {
        if (!difficultyStrings.TryGetValue(Context.difficulty, out var difficultyName))
            throw new ArgumentOutOfRangeException(nameof(Context.difficulty), Context.difficulty, "A mini-game's difficulty is 1, 2 or 3, not " + Context.difficulty);
        var factory = RecipeOverride?.Invoke(this) ?? CreateStageFactory(Context.stage);
        factory.SetIntroductionFactory(new IntroductionFactory(new IntroductionData(Context.info, Context.stage, difficultyName)));

        stageModel = factory.Instantiate();
        AddDisposable(stageModel);
        ending = new StageEnding(this, stageModel, OnWin, OnLose);

        navigator = new NavigatorFactory(new NavigatorContext(NavigationType.Back)).Instantiate();
        ending.SetNavigator(navigator);
    }

    private IStageFactory CreateStageFactory(int id) => id switch
    {
        GRID_TAPPER => CreateGridTapper(),
        IRREGULAR_RPS => CreateIrregularRPS(),
        LOW_POP => CreateLowPop(),
        FIND_THE_OBJECT => CreateFindTheObject(),
        ASSORTMENT => CreateAssortment(),
        EMPTY_GAME => CreateEmptyGame(),
        MATH_DRILL => CreateMathDrill(),
        GRID_MEMORY => CreateGridMemory(),
        MEMORY_QUEUE => CreateMemoryQueue(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No mini-game has the id " + id),
    };

    public void OnWin()
    {
        CloseNavigator();
        var score = stageModel?.Score ?? 0f;
        var current = (int)score;
        // DP, record and best times in one save: a kill leaves all of them or none.
        var best = SubGameWinSave.Save(Context.stage, Context.difficulty, score, IsCatalogueGame(Context.stage) && !Relaxed, ResultDialogController.NO_BEST_TIME);
        Ending.After(RESULT_DIALOG_DELAY_SECONDS, () => OpenResultDialog(best, current));
    }

    public void OnLose()
    {
        CloseNavigator();
        Ending.After(LOSE_POPUP_DELAY_SECONDS, () => new PopupFactory(StageEnding.LeavePopup(Terms.Message.Sorry, Terms.Message.TryAgain)).Instantiate());
    }

    private StageEnding Ending => ending ?? throw new InvalidOperationException("The sub-game screen is not initialized");

    private void OpenResultDialog(int best, int current)
    {
        var dialog = UIResource.LoadLayer<ResultDialogController>(RESULT_DIALOG_PATH, CanvasSlots.Popup);
        resultDialog = dialog;
        // Whatever ends this screen takes the dialog with it.
        AddDisposable(Disposable.Create(dialog, static d => Destroy(d)));
        dialog.Initialize(best, current, null,
            () => dialog.Close(() =>
            {
                LayerManager.Instance.Reload();
                Destroy(dialog);
            }),
            () => dialog.Close(() =>
            {
                CanvasTransitioner.TransitionInWithoutChangingScene(StageEnding.GoBack);
                Destroy(dialog);
            }));
        dialog.ShowEarned(DopamineManager.Instance.SubGameRewards.TryGetValue(Context.difficulty, out var earned) ? earned : 0);
        if (Relaxed) dialog.MarkRelaxed();
        dialog.Open(null);
    }

    private static void Destroy(ResultDialogController dialog)
    {
        if (!dialog.IsDestroyed) SceneObject.Destroy(dialog.SceneObject);
    }

    private void CloseNavigator()
    {
        ending?.CloseNavigator();
        navigator = null;
    }

    // ---------- recipes: one method per game ----------

    /// <summary>The time-and-life stage every mini-game plays: 3, 2 or 1 lives and 90 seconds for all its waves.</summary>
    private IStageFactory Recipe<G>(List<IWaveData> waves) where G : IGameModelFactory, new() =>
        new StageFactory<G, TimeAndLife.ConditionFactory>(waves,
            new TimeAndLife.ConditionData(new LifeKeeper(4 - Context.difficulty), new TimeKeeper(Relaxed ? TimeKeeper.NO_LIMIT : TIME_LIMIT_MILLISECONDS), Relaxed));

    /// <summary><paramref name="count"/> waves, each made by <paramref name="make"/>.</summary>
    private static List<IWaveData> Waves(int count, Func<int, IWaveData> make)
    {
        var list = new List<IWaveData>(count);
        for (var i = 0; i < count; i++) list.Add(make(i));
        return list;
    }

    // ----- grid tapper (id 0) -----
    public IStageFactory CreateGridTapper()
    {
        var difficulty = Context.difficulty;
        return Recipe<Project.Game.GridTapper.GridTapperGameFactory>(Waves(1, _ => new Project.Game.GridTapper.GridTapperWaveData(difficulty)));
    }

    // ----- irregular rock-paper-scissors (id 1) -----
    public IStageFactory CreateIrregularRPS()
    {
        var difficulty = Context.difficulty;
        return Recipe<IrregularRPSGameFactory>(Waves(5, _ => new IrregularRPSWaveData(difficulty)));
    }

    // ----- low pop (id 2) -----
    public IStageFactory CreateLowPop()
    {
        var difficulty = Context.difficulty;
        return Recipe<LowPopGameFactory>(Waves(5, _ => new LowPopWaveData(difficulty)));
    }

    // ----- find the object (id 3) -----
    public IStageFactory CreateFindTheObject()
    {
        var difficulty = Context.difficulty;
        return Recipe<Project.Game.FindTheObject.FindTheObjectGameFactory>(Waves(10, _ => new Project.Game.FindTheObject.FindTheObjectWaveData(difficulty)));
    }

    // ----- assortment (id 4) -----
    public IStageFactory CreateAssortment()
    {
        var difficulty = Context.difficulty;
        return Recipe<Project.Game.Assortment.AssortmentGameFactory>(Waves(1, _ => new Project.Game.Assortment.AssortmentWaveData(difficulty, 20)));
    }

    // ----- empty game (id 99) -----
    public IStageFactory CreateEmptyGame()
    {
        return Recipe<EmptyGameModelFactory>(Waves(1, static _ => new EmptyWaveData()));
    }

    // ----- math drill (id 100) -----
    public IStageFactory CreateMathDrill()
    {
        return Recipe<MathDrillGameFactory>([new MathDrillWaveData(0, 20), new MathDrillWaveData(0, 30), new MathDrillWaveData(0, 40)]);
    }

    // ----- grid memory (id 101) -----
    public IStageFactory CreateGridMemory()
    {
        return Recipe<GridMemoryGameFactory>([new GridMemoryWaveData(4, 4, 4), new GridMemoryWaveData(4, 5, 4), new GridMemoryWaveData(4, 5, 5), new GridMemoryWaveData(4, 6, 5)]);
    }

    // ----- memory queue (id 102) -----
    public IStageFactory CreateMemoryQueue()
    {
        return Recipe<MemoryQueueGameFactory>([new MemoryQueueWaveData(10, 2)]);
    }
}
