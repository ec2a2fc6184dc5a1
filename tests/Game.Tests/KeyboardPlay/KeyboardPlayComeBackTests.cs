using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.SubGameMenu;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Input;
using Project.OutGame.Setting;

namespace Game.Tests.KeyboardPlay;

/// <summary>A popup or the grown-ups' door opened by keys from a control gives the ring back to that
/// control when it closes, so a child who looked and changed their mind is where they were.</summary>
public sealed class KeyboardPlayComeBackTests
{
    public static TheoryData<string, string> Openers => new()
    {
        // where, the control that opens it
        { "map", "GoToGameButton" },         // the difficulty cards
        { "menu", "GameEntry0" },            // a mini-game's difficulty cards
        { "settings", "ParentsButton" },     // the grown-ups' door
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void KeyboardPlay_the_ring_comes_back_to_the_control_that_opened_a_popup(string where, string opener)
    {
        using var w = MenuWorld.Make();
        new SceneObject("Keys").AddComponent<EscapeKey>();
        UserSettingData.Initialiaze();
        switch (where)
        {
            case "map":
                w.Enter();
                w.Wait(2.5);
                break;
            case "menu":
                MenuWorld.OpenMenu(w);
                w.Wait(1);
                break;
            default:
                w.Enter();
                w.Wait(2.5);
                LayerManager.Instance.Transit(new SettingLayerFactory(), true);
                w.Wait(2.5);
                break;
        }
        var keys = new KeyboardChild(w.World);
        keys.Choose(opener);
        w.Wait(1);
        Assert.True(w.OpenPopups() > 0 || w.World.IsShown("AdultGate"), $"{opener} opened nothing");
        Assert.NotEqual(opener, keys.FocusedName);

        keys.Press(KeyNames.Escape);
        w.Wait(1);
        Assert.Equal(0, w.OpenPopups());
        Assert.False(w.World.IsShown("AdultGate"));
        Assert.Equal(opener, keys.FocusedName);
        // And the keys go on from there.
        keys.Press(KeyNames.Tab);
        keys.Press(KeyNames.ShiftTab);
        Assert.Equal(opener, keys.FocusedName);
    }
}
