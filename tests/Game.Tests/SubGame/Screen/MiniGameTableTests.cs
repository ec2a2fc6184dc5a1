using Game.Tests.Support;
using Project.Game.Introduction.View;
using Project.OutGame.SubGame;

namespace Game.Tests.SubGame.Screen;

/// <summary>What the screens rely on in the table of mini-games.</summary>
public sealed class MiniGameTableTests
{
    [Fact]
    public void Ids_are_unique_and_a_catalogue_game_sits_at_the_place_its_records_are_kept_under()
    {
        var ids = MiniGames.All.Select(g => g.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        var catalogue = MiniGames.Catalogue();
        // The records and the time history were stored by these ids: place and id must stay one.
        Assert.Equal(Enumerable.Range(0, catalogue.Count), catalogue.Select(g => g.Id));
        Assert.Equal(Project.OutGame.SubGame.Model.SubGameLayerModel.CATALOGUE_COUNT, catalogue.Count);
        Assert.Equal(catalogue.Select(g => g.Id), catalogue.Select(g => g.CataloguePlace!.Value));
    }

    [Fact]
    public void Every_game_builds_its_stage_at_each_difficulty_and_shows_help_only_where_its_story_is_built()
    {
        // The world registers every template the build has.
        using var world = new GameTestWorld();
        foreach (var game in MiniGames.All)
        {
            for (var d = 1; d <= 3; d++) Assert.NotNull(game.Recipe(new MiniGamePlay(d)));
            Assert.Equal(game.Help is not null, IntroductionView.HasHelp(game.Id));
            Assert.False(string.IsNullOrWhiteSpace(game.Title), game.Name);
        }
        // Every catalogue game explains itself; the others are reached only from developer menus.
        Assert.All(MiniGames.Catalogue(), g => Assert.NotNull(g.Help));
    }
}
