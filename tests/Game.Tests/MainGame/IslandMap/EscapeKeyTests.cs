using Game.Tests.OutGame.Title;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Project.Data.UnlockManager;

namespace Game.Tests.MainGame.IslandMap;

/// <summary>Escape closes the topmost popup as its close or No button would, else goes back where the
/// screen has a back button, else does nothing.</summary>
public class EscapeKeyTests
{
    private static string Play => Localized.Get(TermKeys.Button.Play);
    private static string Costs(int dp) => Localized.Format(TermKeys.Message.UnlockWithDP, dp);

    /// <summary>The map at the second stage with <paramref name="dp"/> to spend, Escape listening, and the
    /// unlock question of its normal difficulty open.</summary>
    private static IslandMapWorld UnlockQuestion(int dp)
    {
        var w = MapWithKeys(dp);
        w.Tap("GoToGameButton");
        w.World.Frames(2);
        w.TapCard(1);
        return w;
    }

    private static IslandMapWorld MapWithKeys(int dp)
    {
        var w = new IslandMapWorld();
        new SceneObject("Keys").AddComponent<EscapeKey>();
        w.FirstStageDone();
        w.Unlock(1, 1);
        w.GiveDp(dp);
        EncryptedPrefs.SetLastStage(1);
        w.Enter();
        w.Wait(2.5); // the map uncovers itself
        return w;
    }

    private static void Escape(IslandMapWorld w)
    {
        w.World.Input.Key(EscapeKey.KeyName);
        w.Wait(0.5);
    }

    [Fact]
    public void Escape_backs_out_of_the_unlock_question_then_the_list_and_then_does_nothing_on_the_map()
    {
        using var w = UnlockQuestion(40);
        Assert.Equal(3, w.PopupLines().Count); // the question, the balance, what is missing

        Escape(w); // as No: back to the list
        Assert.Equal(new[] { Localized.Get(TermKeys.MainGame.Title2), Localized.Get(TermKeys.Message.SelectDifficulty) }, w.PopupLines());
        Assert.Equal(1, w.OpenPopups());
        Assert.Equal(new[] { Play, Costs(100), Costs(500) }, w.CardTexts());

        Escape(w); // as the close button
        Assert.Equal(0, w.OpenPopups());
        Assert.True(w.IsShown("IsLandMap"));

        Escape(w); // the map has no way back: nothing happens
        Assert.True(w.IsShown("IsLandMap"));
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
        Assert.Empty(w.GamesEntered);
        Assert.Equal(40, w.Dp);
    }

    [Fact]
    public void Escape_never_confirms_a_purchase()
    {
        using var w = UnlockQuestion(100);
        w.TapPopupButton(Localized.Get(TermKeys.Button.Yes));
        var question = w.PopupLines();

        Escape(w);
        Assert.Equal(question, w.PopupLines());
        Assert.Equal(100, w.Dp);
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, 2));
    }

    [Fact]
    public void In_the_running_game_Escape_leaves_the_settings_by_their_back_button()
    {
        using var scene = new StartScene();
        var world = scene.World;
        foreach (var f in new[] { VisualNovelSaveManager.NovelType.Prologue, VisualNovelSaveManager.NovelType.Main02,
                     VisualNovelSaveManager.NovelType.Main00Clear, VisualNovelSaveManager.NovelType.Main01Clear,
                     VisualNovelSaveManager.NovelType.Main02Clear, VisualNovelSaveManager.NovelType.HomeExplainOn,
                     VisualNovelSaveManager.NovelType.HomeExplainEnd })
            VisualNovelSaveManager.Instance.SaveFlag(f, 1);
        world.Tap("StartButton");
        world.Wait(5);
        Assert.IsType<Project.OutGame.IslandMap.IslandMapLayerFactory>(LayerManager.Instance.CurrentFactory);
        world.Tap("SettingButton");
        world.Wait(2.5);
        Assert.IsType<Project.OutGame.Setting.SettingLayerFactory>(LayerManager.Instance.CurrentFactory);

        world.Input.Key(EscapeKey.KeyName);
        world.Wait(2.5);
        Assert.IsType<Project.OutGame.IslandMap.IslandMapLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
    }
}
