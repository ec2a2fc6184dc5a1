/*
 * Checks that a map entered while the cover is up has its music playing and its first gate showing
 * within Enter's frames, and the cover gone 2.5 seconds later.
 */
using GameSolution;
using Project.OutGame.IslandMap.View;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.IslandMap;

public class IslandMapEntryTests
{
    [Fact]
    public void Entering_plays_the_map_music_and_uncovers_the_screen()
    {
        using var w = new IslandMapWorld();
        w.Transitioner.UICanvas!.SetActive(true);
        w.Enter();
        Assert.Equal(MusicLocalKey.Map.ToString(), w.Audio.Stream?.Name);
        Assert.True(w.IsShown("Gate0"));
        Assert.True(w.IsShown("StageNavigator"));
        w.Wait(2.5);
        Assert.False(w.Transitioner.IsCoverShown);
        Assert.Equal(0f, w.Transitioner.EffectFactor);
    }
}
