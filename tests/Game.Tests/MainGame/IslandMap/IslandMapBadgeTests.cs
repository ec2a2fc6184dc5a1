/*
 * Opens the map with all six gates unlocked and the hero at a chosen gate, then checks the markers
 * that float over the gates. The layout check compares every pair of footprints from each starting
 * gate, and the other two start at gate 0 to check the fade and a tap on the pad. All of them go
 * through MapAt, so they begin from a map that has had a second to settle.
 */
using GameSolution;
using Project.OutGame.IslandMap.View;

namespace Game.Tests.MainGame.IslandMap;

/// <summary>The gates' badges over the island: spaced so none hides another, the next gates' badges and
/// arrows whole, the rest fading softly, and the coloured pad taking a tap like its gate.</summary>
public class IslandMapBadgeTests
{
    /// <summary>
    /// The last stage is stored before Enter because the map reads it while opening to decide where
    /// the hero stands.
    /// </summary>
    private static IslandMapWorld MapAt(int gate)
    {
        var w = new IslandMapWorld();
        w.FirstStageDone();
        for (var s = 1; s <= 5; s++) w.Unlock(s, 1);
        EncryptedPrefs.SetLastStage(gate);
        w.Enter();
        w.Wait(1);
        return w;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void No_badge_covers_another_and_the_next_gates_stay_whole(int gate)
    {
        using var w = MapAt(gate);
        var markers = w.Map.gates.Select(g => g.marker!).ToArray();
        for (var i = 0; i < markers.Length; i++)
        for (var j = i + 1; j < markers.Length; j++)
        {
            var a = markers[i].Footprint(markers[i].RectTransform!.AnchoredPosition);
            var b = markers[j].Footprint(markers[j].RectTransform!.AnchoredPosition);
            // A negative overlap is a gap. Badges collide when both axes share more than half a
            // unit, so 12 across with -3 down passes.
            var overlapX = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
            var overlapY = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
            Assert.False(overlapX > 0.5f && overlapY > 0.5f, $"at gate {gate}, badges {i} and {j} overlap");
        }
        var pointed = markers.Where(m => m.Pointed).ToArray();
        Assert.NotEmpty(pointed);
        Assert.All(pointed, m => Assert.Equal(1f, m.Alpha));
    }

    [Fact]
    public void A_badge_fades_over_several_frames_never_in_one_jump()
    {
        using var w = MapAt(0);
        var marker = w.Map.gates[3].marker!;
        // One frame's step must leave the alpha at least 0.1 above its target; the 60 further
        // steps must land on the target exactly, not merely near it.
        marker.FadeTowards(MarkerView.FadedAlpha, 1 / 60f);
        Assert.InRange(marker.Alpha, MarkerView.FadedAlpha + 0.1f, 0.99f);
        for (var i = 0; i < 60; i++) marker.FadeTowards(MarkerView.FadedAlpha, 1 / 60f);
        Assert.Equal(MarkerView.FadedAlpha, marker.Alpha);
    }

    [Fact]
    public void A_tap_on_a_gates_coloured_pad_walks_there_like_a_tap_on_its_badge()
    {
        using var w = MapAt(0);
        w.Tap("Gate1Pad");
        Assert.True(w.Map.Moving.CurrentValue);
        Assert.Contains(SoundLocalKey.Switch1.ToString(), w.SoundsPlayed());
        w.Wait(1);
        Assert.Equal(1, w.Map.currentIndex);
        Assert.Equal(1, EncryptedPrefs.GetLastStage());
    }
}
