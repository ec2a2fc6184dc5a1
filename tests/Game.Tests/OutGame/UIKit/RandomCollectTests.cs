/*
 * Checks the collectible that crosses the screen: a spawn puts the animation player into one of
 * two moving states, and a click returns it to idle, sets the save flag of that type and reports
 * through the callback given to the spawn. The first catch of a type reports 0 and a later one
 * 100. Each test opens its GameTestWorld before it calls Make, which wires the controller by hand.
 */
using Game.Tests.Support;
using Platform;
using Platform.Animation;
using Platform.UI;
using static VisualNovelSaveManager;

namespace Game.Tests.OutGame.UIKit;

public class RandomCollectTests
{
    /// <summary>
    /// The graph holds just the three states the assertions ask about. Sprites are numbered from 1
    /// while types count from 0, so type 0 is drawn with collect_1 and type 4 with collect_5.
    /// </summary>
    private static (RandomCollectController c, AnimationPlayer player) Make()
    {
        var root = new SceneObject("Collect", ui: true);
        var g = new AnimationGraph();
        foreach (var s in new[] { "Idle", "Move1", "Move2" }) g.AddState(s, new AnimationClip(s, 4f));
        var player = root.AddComponent<AnimationPlayer>();
        player.Graph = g;
        var anim = root.AddComponent<AnimationController>();
        anim.BaseAnimation = player;
        anim.EffectRootObject = root;
        var item = SceneObject.CreateUI("CollectItem", root);
        var c = root.AddComponent<RandomCollectController>();
        c.CollectAnimatorController = anim;
        c.CollectItem = item;
        c.CollectItemImage = item.AddComponent<Image>();
        c.CollectItemSpriteList = Enumerable.Range(1, 5).Select(i => Platform.Resources.Resources.LoadSprite($"Sprite/UI/collect_{i}")!).ToArray();
        return (c, player);
    }

    [Theory]
    [InlineData(0, NovelType.Collect1)]
    [InlineData(1, NovelType.Collect2)]
    [InlineData(2, NovelType.Collect3)]
    [InlineData(3, NovelType.Collect4)]
    [InlineData(4, NovelType.Collect5)]
    public void The_first_catch_of_a_type_marks_it_found_and_later_ones_pay(int type, NovelType flag)
    {
        using var world = new GameTestWorld();
        var (c, player) = Make();
        var reports = new List<(int, int)>();
        c.Initialize();
        Assert.True(player.IsInState("Idle"));

        c.SpawnCollectItem(type, (t, dp) => reports.Add((t, dp)));
        world.Frames();
        Assert.True(player.IsInState("Move1") || player.IsInState("Move2"));
        Assert.Equal($"Sprite/UI/collect_{type + 1}", c.CollectItemImage!.Sprite!.Path);

        c.OnClickCollectItemButton();
        Assert.True(player.IsInState("Idle"));
        Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(flag));
        // The flag is already set when the same type comes again, which is why the second report
        // is (type, 100) and not (type, 0).
        c.SpawnCollectItem(type, (t, dp) => reports.Add((t, dp)));
        c.OnClickCollectItemButton();
        Assert.Equal(new[] { (type, 0), (type, 100) }, reports);
        // Reads the stored value directly, for example under KeyCollect1 for type 0, so a change
        // of key format fails here even when GetFlag still agrees with itself.
        Assert.Equal(1, world.Preferences.GetInt("Key" + flag, 0));
    }

    [Fact]
    public void Both_paths_across_the_screen_are_taken()
    {
        using var world = new GameTestWorld(seed: 7);
        var (c, player) = Make();
        var seen = new HashSet<string>();
        // The path is picked at random, so one spawn proves nothing; 40 under a fixed seed give a
        // repeatable sample. A spawn that starts neither path adds "other" and breaks the set
        // comparison.
        for (var i = 0; i < 40; i++)
        {
            c.SpawnCollectItem(0, null);
            seen.Add(player.IsInState("Move1") ? "Move1" : player.IsInState("Move2") ? "Move2" : "other");
        }
        Assert.Equal(new HashSet<string> { "Move1", "Move2" }, seen);
    }

    [Fact]
    public void A_catch_without_a_callback_still_records_the_find()
    {
        using var world = new GameTestWorld();
        var (c, _) = Make();
        c.SpawnCollectItem(2, null);
        c.OnClickCollectItemButton();
        Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.Collect3));
    }
}
