using GameSolution;
using GameSolution.MVP;
using Platform;
using Project.Data.UnlockManager;
using Project.OutGame.Navigator;
using Project.OutGame.Popup;
using Project.OutGame.SubGame;
using GameSolution.UI;

namespace Project.OutGame.Cheat.Model;

/// <summary>One-tap operations on the saved progress, each behind a yes/no question, and the games the menu does not list.</summary>
public sealed class LayerModel : AbstractModel
{
    public const string Title = "Cheat Menu";
    public static readonly string[] DifficultyNames = ["Easy", "Normal", "Hard"];

    public List<CheatStruct> Cheats { get; } = new();

    public LayerModel()
    {
        var bar = new NavigatorContext(NavigationType.Back).SetTitle(Title);
        AddDisposable(new NavigatorFactory(bar).Instantiate());
        Cheats.Add(new CheatStruct("Clear Data", () => AdultGate.AdultGate.Ask(AdultGate.GuardedPlace.ClearData, () => Confirm("Do you really clear data?", ClearData))));
        Cheats.Add(new CheatStruct("Unlock All", () => Confirm("Do you really unlock all?", UnlockAll)));
        Cheats.Add(new CheatStruct("Add 100 DP", () => Confirm("Do you really add 100 DP?", () => AddDP(100))));
        Cheats.Add(new CheatStruct("Add 1000 DP", () => Confirm("Do you really add 1000 DP?", () => AddDP(1000))));
        // The games the table gives a debug entry, each opened on the sub-game screen at a chosen difficulty.
        foreach (var game in MiniGames.All)
        {
            if (game.DebugLabel is not { } label) continue;
            var id = game.Id;
            Cheats.Add(new CheatStruct(label, () => ChooseDifficulty(label, id)));
        }
    }

    /// <summary>A yes/no popup: "Yes" runs <paramref name="callback"/>, "No" nothing; either closes it.</summary>
    public void Confirm(string message, Action callback)
    {
        var context = new PopupContext()
            .SetText(new TextData(message))
            .SetButton(new ButtonData(callback).SetTitle("Yes"))
            .SetButton(new ButtonData().SetTitle("No"));
        new PopupFactory(context).Instantiate();
    }

    /// <summary>Asks at which difficulty to play game <paramref name="gameId"/>; the close button plays nothing.</summary>
    public void ChooseDifficulty(string name, int gameId)
    {
        var context = new PopupContext()
            .SetText(new TextData("Play " + name + " at which difficulty?"))
            .SetCloseButton();
        for (var d = 1; d <= DifficultyNames.Length; d++)
        {
            var difficulty = d;
            context.SetButton(new ButtonData(() => PlaySubGame(gameId, difficulty)).SetTitle(DifficultyNames[d - 1]));
        }
        new PopupFactory(context).Instantiate();
    }

    /// <summary>Opens the sub-game screen under the cover, over this menu, so leaving the game comes back here.</summary>
    public static void PlaySubGame(int gameId, int difficulty)
    {
        var context = SubGameLayerContext.For(gameId, difficulty);
        CanvasTransitioner.TransitionInWithoutChangingScene(() => LayerManager.Instance.Transit(new SubGameLayerFactory(context)));
    }

    /// <summary>Every preference key goes; the play records stay.</summary>
    public void ClearData()
    {
        var prefs = Engine.Current.Services.Preferences;
        prefs.DeleteAll();
        // The managers that cache what they read would otherwise write the old values back.
        UnlockManager.Instance.ClearData();
        var dp = DopamineManager.Instance;
        if (dp.CurrentPoint.CurrentValue != 0) dp.ConsumePoint(dp.CurrentPoint.CurrentValue);
        prefs.DeleteKey(dp.dataKey);
        prefs.DeleteKey(UnlockManager.DATA_KEY);
        prefs.Flush();
        Engine.Current.Services.Log.Info("Cleared every saved key");
    }

    public void UnlockAll()
    {
        var unlocks = UnlockManager.Instance;
        var stages = GameInformation.MainGameList.Count;
        for (var s = 0; s < stages; s++)
            for (var d = 1; d <= 3; d++) unlocks.SetUnlock(GameKind.MainGame, s, d);
        var games = GameInformation.SubGameList.Count;
        for (var g = 0; g < games; g++)
            for (var d = 1; d <= 3; d++) unlocks.SetUnlock(GameKind.SubGame, g, d);
        Engine.Current.Services.Preferences.Flush();
    }

    public void AddDP(int amount) => DopamineManager.Instance.AddPoint(amount);
}
