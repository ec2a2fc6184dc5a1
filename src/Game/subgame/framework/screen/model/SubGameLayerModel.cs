using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Project.Game;
using Project.Game.Introduction;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.OutGame.Navigator;
using Project.OutGame.Popup;
using R3;

namespace Project.OutGame.SubGame.Model;

/// <summary>
/// The sub-game screen: one mini-game at one difficulty, with its introduction, a back button while it
/// is played, and on a win the DP, the play record, the time history and the result dialog; on a loss
/// the offer to play again or quit.
/// </summary>
public sealed class SubGameLayerModel : AbstractModel
{
    // Game ids, as the table of mini-games names them. 0 to 4 are the catalogue's (the menu's order;
    // they key the records); the others are opened only by the developer shortcut and the debug menu.
    public const int GRID_TAPPER = MiniGames.GridTapper;
    public const int IRREGULAR_RPS = MiniGames.IrregularRPS;
    public const int LOW_POP = MiniGames.LowPop;
    public const int FIND_THE_OBJECT = MiniGames.FindTheObject;
    public const int ASSORTMENT = MiniGames.Assortment;
    public const int EMPTY_GAME = MiniGames.EmptyGame;
    public const int MATH_DRILL = MiniGames.MathDrill;
    public const int GRID_MEMORY = MiniGames.GridMemory;
    public const int MEMORY_QUEUE = MiniGames.MemoryQueue;
    /// <summary>Every id with a recipe.</summary>
    public static readonly int[] GameIds = MiniGames.All.Select(static g => g.Id).ToArray();
    /// <summary>The table's catalogue games, as a constant the record limits are sized by (a test keeps them equal).</summary>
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
    public static bool IsCatalogueGame(int id) => MiniGames.Find(id) is { InCatalogue: true };

    public static bool HasRecipe(int id) => MiniGames.Find(id) is not null;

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

    private IStageFactory CreateStageFactory(int id) => MiniGames.Get(id).Recipe(Play);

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

    /// <summary>The empty test game as this screen plays, whatever the id (tests play a catalogue id with it).</summary>
    public IStageFactory CreateEmptyGame() => MiniGames.Get(EMPTY_GAME).Recipe(Play);

    private MiniGamePlay Play => new(Context.difficulty, Relaxed);
}
