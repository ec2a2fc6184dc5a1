/*
 * Guards the canvas slot assignments from three sides: reflection over the CanvasSlots constants,
 * a text scan of the game's source, and one screen opened for real. The first two work on metadata
 * and files alone and start no world; the third checks that the opened views end up parented to
 * the named slots.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Game.Tests.Assets;
using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using Platform;
using Project.Game.PrimeGame.View;
using Project.OutGame.PrimeGame.View;

namespace Game.Tests.Frame;

public class CanvasSlotTableTests
{
    // The top slot is shared on purpose: whichever comes last draws over the others.
    private static readonly string[] SharedTop = [nameof(CanvasSlots.Popup), nameof(CanvasSlots.Story), nameof(CanvasSlots.FingerGuide)];

    [Fact]
    public void No_two_loaders_share_a_slot_except_the_top_ones()
    {
        var byValue = new Dictionary<int, List<string>>();
        foreach (var field in typeof(CanvasSlots).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // GetRawConstantValue reads compile-time constants and throws for other static fields,
            // so each public field of CanvasSlots must be an int const.
            var slot = (int)field.GetRawConstantValue()!;
            Assert.InRange(slot, 0, UIResource.SlotCount - 1);
            if (!byValue.TryGetValue(slot, out var names)) byValue[slot] = names = [];
            names.Add(field.Name);
        }
        foreach (var (slot, names) in byValue)
        {
            // A slot with several names passes only if all of them are in SharedTop: Popup with
            // Story is accepted, Popup with Screen fails.
            if (names.Count == 1) continue;
            Assert.True(names.TrueForAll(n => Array.IndexOf(SharedTop, n) >= 0), $"slot {slot} shared by {string.Join(", ", names)}");
        }
    }

    [Fact]
    public void Game_code_names_every_slot_it_loads_into()
    {
        // A bare number is how two loaders came to share a slot by accident.
        var bare = new Regex(@"(LoadLayer<\w+>\([^;]*,\s*\d+\s*\)|slots\[\s*\d+\s*\]|""slot-\d)");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoFiles.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(file);
            // Lines that open with // are skipped, so a comment may quote a bare number. In code
            // slots[3] is reported and slots[CanvasSlots.Popup] is not.
            for (var i = 0; i < lines.Length; i++)
                if (!lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal) && bare.IsMatch(lines[i])) offenders.Add($"{Path.GetRelativePath(RepoFiles.Root, file)}:{i + 1}");
        }
        // Offenders are gathered first, so one failing run lists them all.
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    [Fact]
    public void The_main_game_card_draws_over_the_board_in_its_own_slot()
    {
        using var world = new GameTestWorld();
        MainGameScreen.Open(world, 0, 0);
        var card = world.Engine.Scene.FindComponent<PrimeGameLayerView>()!;
        var board = world.Engine.Scene.FindComponent<GameView>()!;
        Assert.Same(UIResource.slots[CanvasSlots.ScreenCard], card.SceneObject.Parent);
        Assert.Same(UIResource.slots[CanvasSlots.Screen], board.SceneObject.Parent);
    }
}
