using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Rendering;
using Project.Data.UnlockManager;
using Project.OutGame.Popup;
using Project.Resources.Style;
using R3;
using static VisualNovelSaveManager;

namespace Project.OutGame.Menu;

/// <summary>
/// What every game menu shares: the difficulty popup of a stage, buying a harder difficulty with DP,
/// and handing over to the game. The screen's presenter turns each published popup description
/// into its own difficulty cards before the popup opens.
/// </summary>
public abstract class AbstractGameMenuLayerModel : AbstractModel
{
    public const int TitleSize = 40;

    private readonly Subject<PopupContext> difficultyPopup = new();

    /// <summary>Each difficulty popup's description, just before it opens.</summary>
    public Observable<PopupContext> DifficultyPopup => difficultyPopup;

    public readonly Dictionary<int, int> UnlockCosts = new() { [1] = 0, [2] = 100, [3] = 500 };

    protected readonly Dictionary<int, string> difficultyStrings;

    /// <summary>The stage whose difficulties are offered (counted from 0) and its catalogue entry.</summary>
    protected int stage;
    protected GameInformation? info;

    protected AbstractGameMenuLayerModel()
    {
        difficultyStrings = new Dictionary<int, string>
        {
            [1] = Terms.Common_Difficulty.Easy,
            [2] = Terms.Common_Difficulty.Normal,
            [3] = Terms.Common_Difficulty.Hard,
        };
        AddDisposable(difficultyPopup);
    }

    public abstract GameKind gameKind { get; }

    public abstract void GoToGame(GameInformation info, int stage, int difficulty);

    public int Stage => stage;
    public GameInformation? Info => info;

    public void ShowDifficultyPopup(GameInformation info, int stage)
    {
        this.info = info;
        this.stage = stage;
        Show();
    }

    private static readonly string[] Paths = { "easy", "normal", "hard" };

    /// <summary>Builds and opens the difficulty popup; unlocks and DP are read afresh every time.</summary>
    public void Show()
    {
        if (info is null) return;
        var context = new PopupContext()
            .SetText(new TextData(info.title).SetAnchor(TextAlignment.MiddleCenter).SetColor(ColorPicker.Orange).SetSize(TitleSize))
            .SetText(new TextData(Terms.Message.SelectDifficulty).SetAnchor(TextAlignment.MiddleCenter))
            .SetCloseButton();

        var flags = VisualNovelSaveManager.Instance;
        string? marked = null;
        if (flags.GetFlag(NovelType.Main02Clear) != 0)
        {
            for (var d = 1; d <= 3; d++)
            {
                // As choosing does: the first stage's story has opened all three, so none shows a DP lock
                // that a tap would walk straight through.
                var open = d == 1 || FirstStageOfTheMainGame || UnlockManager.Instance.CheckUnlock(gameKind, stage, d);
                var text = open ? Terms.Button.Play : Localized.Format(TermKeys.Message.UnlockWithDP, UnlockCosts[d]);
                context.SetContent(Offered(context, d, text, open));
            }
        }
        else
        {
            // The first stage's story decides what can be played, one step at a time.
            int playable;
            if (flags.GetFlag(NovelType.Main00Clear) == 0) playable = 1;
            else if (flags.GetFlag(NovelType.Main01Clear) == 0) playable = 2;
            else playable = 3;
            for (var d = 1; d <= 3; d++)
                context.SetContent(d <= playable ? Offered(context, d, Terms.Button.Play, true) : Empty(d));
            marked = "DifficultyElement" + (playable - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        difficultyPopup.OnNext(context);
        new PopupFactory(context).Instantiate();

        if (marked is null) return;
        // The cards of this popup, not those of one still playing itself away.
        SceneObject? target = null;
        foreach (var view in context.views)
            if (view.SceneObject.Name == marked && !view.SceneObject.IsDestroying) target = view.SceneObject;
        target ??= Engine.Current.Scene.Find(marked);
        if (target is null)
        {
            Engine.Current.Services.Log.Info(marked + " is not on the screen");
            return;
        }
        // On the card's bottom edge, the hand below it: the card's words stay readable.
        var height = target.RectTransform?.LocalRect.Height ?? 0;
        FingerObjectManager.Instance.SpawnFingerObject(target.Transform, new Vector3(0, -height / 2 - 6, 0));
    }

    private ContentData Offered(PopupContext context, int difficulty, string text, bool state)
    {
        var content = new ContentData
        {
            title = difficultyStrings[difficulty],
            text = text,
            state = state,
            path = Paths[difficulty - 1],
        };
        content.Action = () =>
        {
            UnlockOrGoToGame(difficulty);
            context.Destroy();
        };
        return content;
    }

    private ContentData Empty(int difficulty)
    {
        var content = new ContentData
        {
            title = difficultyStrings[difficulty],
            text = string.Empty,
            state = false,
            path = Paths[difficulty - 1],
            Action = null,
        };
        // What the tapped lock says: the difficulty before it opens it.
        content.texts[1] = LockNote.ForDifficulty(info?.title ?? string.Empty, difficulty);
        return content;
    }

    private bool FirstStageOfTheMainGame => gameKind == GameKind.MainGame && stage == 0;

    /// <summary>What choosing a difficulty does: play it, or offer to buy it with DP.</summary>
    public void UnlockOrGoToGame(int difficulty)
    {
        if (info is null) return;
        // The first stage's difficulties follow its story, never DP.
        if (difficulty == 1 || FirstStageOfTheMainGame || UnlockManager.Instance.CheckUnlock(gameKind, stage, difficulty))
        {
            GoToGame(info, stage, difficulty);
            return;
        }
        var balance = DopamineManager.Instance.CurrentPoint.CurrentValue;
        var cost = UnlockCosts[difficulty];
        var prompt = new PopupContext()
            .SetText(new TextData(Localized.Format(TermKeys.Message.DoYouUnlockStage, info.title, cost, difficultyStrings[difficulty])).SetAnchor(TextAlignment.MiddleCenter))
            .SetText(new TextData(Localized.Format(TermKeys.Message.CurrentDP, balance)).SetColor(Palette.Blue).SetAnchor(TextAlignment.MiddleCenter));
        // A greyed Yes alone does not tell a child why: say what it costs and what is missing.
        if (balance < cost)
            prompt.SetText(new TextData(Localized.Format(TermKeys.Menu.NeedDP, cost, cost - balance)).SetColor(Palette.AccentDark).SetAnchor(TextAlignment.MiddleCenter));
        prompt
            .SetButton(new ButtonData(() => TryUnlock(difficulty)).SetTitle(Terms.Button.Yes).SetInteractable(balance >= cost))
            // No goes back to the list it came from.
            .SetButton(new ButtonData(Show).SetTitle(Terms.Button.No).SetIsBlueButton(true).SetIsCancel(true));
        new PopupFactory(prompt).Instantiate();
    }

    /// <summary>Spends the cost and records the unlock, but only when the player confirms with OK.</summary>
    public void TryUnlock(int difficulty)
    {
        var cost = UnlockCosts[difficulty];
        if (DopamineManager.Instance.CurrentPoint.CurrentValue >= cost)
        {
            var done = new PopupContext()
                .SetTitle(new TextData(Localized.Format(TermKeys.Message.StageIsNowPlayable, difficultyStrings[difficulty])))
                .SetButton(new ButtonData(() => ConfirmUnlock(difficulty, cost)).SetTitle(Terms.Button.OK));
            new PopupFactory(done).Instantiate();
            return;
        }
        ShowUnlockFailed();
    }

    private void ConfirmUnlock(int difficulty, int cost)
    {
        // The balance may have changed while the popup was open; never let it go below zero.
        if (DopamineManager.Instance.CurrentPoint.CurrentValue < cost)
        {
            ShowUnlockFailed();
            return;
        }
        DopamineManager.Instance.ConsumePoint(cost);
        UnlockManager.Instance.SetUnlock(gameKind, stage, difficulty);
        Engine.Current.Services.Preferences.Flush();
        Show();
    }

    private void ShowUnlockFailed()
    {
        var failed = new PopupContext()
            .SetTitle(new TextData(Terms.Message.UnlockFailed))
            .SetButton(new ButtonData(Show).SetTitle(Terms.Button.OK).SetIsCancel(true));
        new PopupFactory(failed).Instantiate();
    }
}
