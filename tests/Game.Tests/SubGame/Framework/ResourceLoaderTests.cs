/*
 * Checks that ResourceLoader answers the loaded picture for an id and falls back to the
 * placeholder, both for an id whose picture does not exist and for one never loaded.
 */
using Game.Tests.Support;
using Project.Game;

namespace Game.Tests.SubGame.Framework;

public sealed class ResourceLoaderTests
{
    [Fact]
    public void Loaded_ids_answer_their_picture_and_unknown_or_missing_ones_the_placeholder()
    {
        using var world = new GameTestWorld();
        var loader = new ResourceLoader();
        loader.Load(1, "Sprite/Subgame/rock");
        // Loading a missing picture does not throw; the id just stays absent.
        loader.Load(2, "Sprite/Subgame/no-such-picture");

        Assert.Equal("Sprite/Subgame/rock", loader.GetSprite(1)?.Path);
        Assert.False(loader.Has(2));
        Assert.Equal(ResourceLoader.PlaceholderPath, loader.GetSprite(2)?.Path);
        Assert.Equal(ResourceLoader.PlaceholderPath, loader.GetSprite(99)?.Path);
    }
}
