/*
 * Wins a stage while the preferences store throws on Flush, then checks that the error is logged
 * and that the result popup still leads to a fresh board. FailingFlush passes all other calls to
 * the real store, so values can still be read and set and only the flush fails.
 */
using Game.Tests.Support;
using GameSolution;
using Platform.Services;

namespace Game.Tests.MainGame.Screen;

/// <summary>The main game's end goes through the shared stage ending: a win whose saving fails still leads on.</summary>
public sealed class MainGameEndingTests
{
    /// <summary>The store of the test world, except that writing it fails the way a pulled disk would.</summary>
    private sealed class FailingFlush(IPreferences inner) : IPreferences
    {
        public bool HasKey(string key) => inner.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Flush() => throw new IOException("the disk went away");
    }

    [Fact]
    public void A_win_whose_saving_throws_still_offers_play_again_and_quit()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 1, 1);
        var services = world.Engine.Services;
        var kept = services.Preferences;
        // Swapped in only after the board is up, so opening the stage runs on the working store
        // and the failure falls on the win.
        services.Preferences = new FailingFlush(kept);
        try
        {
            var path = screen.WinningPath();
            screen.Draw(path);
            screen.WaitForWalk(path.Count - 1);
            Assert.Contains(world.Log.Errors, e => e.Contains("the disk went away"));
            Assert.False(world.IsShown("BackButton"));
            world.Wait(3.2);

            // Just the result is expected. With a working store the same win, stage 1 on
            // difficulty 1, shows two unlock popups before it.
            var popup = Assert.Single(screen.Popups());
            Assert.Contains(Terms.Message.Success, MainGameScreen.Texts(popup));
            world.Input.TapOn(MainGameScreen.ButtonLabelled(popup, Terms.Button.PlayAgain).SceneObject);
            world.Wait(0.5);
            screen.WaitForBoard();
            Assert.Empty(screen.Popups());
        }
        finally
        {
            // Runs before the world is disposed, since the using scope encloses this block, so the
            // world is torn down with its own store.
            services.Preferences = kept;
        }
    }
}
