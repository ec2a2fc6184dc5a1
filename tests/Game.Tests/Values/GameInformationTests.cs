/*
 * Checks the game lists that GameInformation builds from localized terms. A fake localization set
 * on the engine's services marks each text with its language, so a test can tell in which
 * language, and from which key, a title or description was read.
 */
using Platform;
using Platform.Services;

namespace Game.Tests.Values;

public class GameInformationTests
{
    private sealed class TwoLanguages : ILocalization
    {
        public string CurrentLanguage { get; set; } = "Japanese";
        public IReadOnlyList<string> Languages { get; } = new[] { "Japanese", "English" };
        public string SavedLanguage => "";
        /// <summary>
        /// The first two letters of the language go before the key: Japanese and "MainGame/Title1"
        /// give "Ja:MainGame/Title1".
        /// </summary>
        public string Get(string key) => CurrentLanguage[..2] + ":" + key;
        public string Get(string key, params object[] args) => Get(key);
        public bool Has(string key) => true;
#pragma warning disable CS0067
        /// <summary>
        /// The interface demands the event, but nothing here raises it, so the warning is switched
        /// off around it.
        /// </summary>
        public event Action? LanguageChanged;
#pragma warning restore CS0067
    }

    [Fact]
    public void Sub_games_are_five_fresh_entries_in_catalogue_order()
    {
        using var engine = new Engine();
        engine.Services.Localization = new TwoLanguages();
        var a = GameInformation.SubGameList;
        var b = GameInformation.SubGameList;
        // Each read must build a new list with new entries, equal in text.
        Assert.NotSame(a, b);
        Assert.NotSame(a[0], b[0]);
        Assert.Equal(a.Select(g => (g.title, g.description)), b.Select(g => (g.title, g.description)));
        Assert.Equal(5, a.Count);
        Assert.Equal(("Ja:SubGame/Title1", "Ja:SubGame/Subgame1Tip"), (a[0].title, a[0].description));
        Assert.Equal(("Ja:SubGame/Title5", "Ja:SubGame/Subgame5Tip"), (a[4].title, a[4].description));
    }

    [Fact]
    public void Main_game_titles_follow_the_language_at_each_read()
    {
        using var engine = new Engine();
        var loc = new TwoLanguages();
        engine.Services.Localization = loc;
        var before = GameInformation.MainGameList;
        loc.CurrentLanguage = "English";
        var after = GameInformation.MainGameList;
        Assert.Equal(6, after.Count);
        // The older list is read after the switch and still says "Ja:", so texts are fixed when
        // the list is built.
        Assert.Equal("Ja:MainGame/Title1", before[0].title);
        Assert.Equal("En:MainGame/Title1", after[0].title);
        Assert.Equal("En:MainGame/Title6", after[5].title);
        Assert.All(after, g => Assert.Equal("", g.description));
    }

    [Fact]
    public void Image_path_is_not_kept_from_the_constructor()
    {
        // The third constructor argument is accepted, yet imagePath stays null.
        Assert.Null(new GameInformation("t", "d", "Sprite/x").imagePath);
    }
}
