using Game.Tests.Support;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Audio;
using Platform.UI;
using Project.Game.Introduction.View;
using Project.Game.Stage.Model;
using Project.OutGame.Popup.View;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using R3;
using static VisualNovelSaveManager;

namespace Game.Tests.SubGame.Screen;

/// <summary>A screen before the sub-game screen (the menu stands in here) that counts how often it is built.</summary>
internal sealed class MenuStandIn : ILayerFactory
{
    public int Built;

    public IDisposable Instantiate()
    {
        Built++;
        return new EmptyModel();
    }
}

/// <summary>
/// The sub-game screen in a headless world, opened from a stand-in menu as the sub-game menu opens it,
/// with the covering transition in the scene, played with the input driver: the introduction's
/// buttons, the empty game's ○ (win) and × (lose), the dialogs' buttons.
/// </summary>
internal sealed class SubGameScreen : IDisposable
{
    public static readonly string[] Tunes = ["Introduction", "BGM"];

    public GameTestWorld World { get; }
    public MenuStandIn Menu { get; } = new();
    public CanvasTransitioner Cover { get; }

    public SubGameScreen(bool backButtonShown = true)
    {
        World = new GameTestWorld();
        var table = ((AudioManager)World.Engine.Services.Audio).Table;
        foreach (var n in Tunes)
            table.MusicLocalFiles.Add(new AudioFile(n, AudioClip.FromSamples(n, new float[441], 1, 44100), 1f, true));
        // The back button shows once the story of the way back has been seen, as after the first island.
        if (backButtonShown) VisualNovelSaveManager.Instance.SaveFlag(NovelType.Main02, 1);
        // The start-up registers the record store before any screen.
        DataManager.Instance.RegistModelData();
        Cover = ScreenReading.MakeCover();
        World.Frames();
        LayerManager.Instance.Transit(Menu);
    }

    /// <summary>Opens game <paramref name="id"/>; a catalogue id is played with the empty game (its own game is another feature's).</summary>
    public SubGameScreen Open(int id = SubGameLayerModel.EMPTY_GAME, int difficulty = 1)
    {
        if (id != SubGameLayerModel.EMPTY_GAME) SubGameLayerModel.RecipeOverride = static m => m.CreateEmptyGame();
        var info = SubGameLayerModel.IsCatalogueGame(id) ? GameInformation.SubGameList[id] : new GameInformation("Empty game", "", "");
        LayerManager.Instance.Transit(new SubGameLayerFactory(new SubGameLayerContext(info, id, difficulty)));
        World.Frames(2);
        return this;
    }

    public SubGameLayerModel Layer => Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);
    public StageModel Stage => Layer.StageModel!;
    public StageState State => Stage.State.CurrentValue;
    public IntroductionView Introduction => World.Engine.Scene.FindComponent<IntroductionView>() ?? throw new Xunit.Sdk.XunitException("No introduction");

    public bool Shows(string name) => World.IsShown(name);

    /// <summary>Presses start and waits until the ready character's "go" has started the wave.</summary>
    public void Start()
    {
        World.Tap("StartButton");
        World.Wait(1.9);
        Assert.Equal(StageState.Ongoing, State);
    }

    /// <summary>Plays the wave for <paramref name="seconds"/>, then taps ○.</summary>
    public void Win(double seconds = 1)
    {
        World.Wait(seconds);
        World.Tap("WinButton");
        World.Frames();
        Assert.Equal(StageState.Win, State);
    }

    public void Lose()
    {
        World.Tap("LoseButton");
        World.Frames();
        Assert.Equal(StageState.Lose, State);
    }

    public ResultDialogController? Dialog
    {
        get
        {
            var d = World.Engine.Scene.FindComponent<ResultDialogController>();
            return d is { IsDestroyed: false } && d.SceneObject.ActiveInHierarchy && !d.SceneObject.IsDestroying ? d : null;
        }
    }

    public string Text(string name) => World.Find(name).GetComponent<Label>()!.Text;
    public Color Colour(string name) => World.Find(name).GetComponent<Label>()!.Color;

    public List<PopupView> Popups() => ScreenReading.Popups(World);

    public static string Texts(PopupView popup) => ScreenReading.Texts(popup);

    public void TapPopupButton(PopupView popup, string text) => World.Input.TapOn(ScreenReading.ButtonLabelled(popup, text).SceneObject);

    public string? Music => World.AudioDevice.Stream?.Name;

    public void Dispose() => World.Dispose();
}
