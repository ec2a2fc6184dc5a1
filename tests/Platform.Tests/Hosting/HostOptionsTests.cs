/*
 * Checks how HostOptions.Parse turns a command line into options. Accepted arguments give a filled
 * object and a null error, while a refused line gives null and a one-sentence reason in the out
 * parameter. The tests call Parse directly and share no state, so they can run in any order.
 */
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Fact]
    public void No_arguments_start_the_game_in_a_window()
    {
        var o = HostOptions.Parse([], out var error);
        Assert.Null(error);
        Assert.Equal(new HostOptions(), o);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Both ways of giving a value are mixed here: as the next argument, and after an equals
        // sign as in --screenshot-dir=out.
        var o = HostOptions.Parse(
            ["--data-dir", "/tmp/d", "--lang", "en", "--seed", "-7", "--fullscreen", "--headless", "--fixed-step",
             "--script", "s.txt", "--screenshot-dir=out", "--bench", "--gallery", "--dev"], out var error);
        Assert.Null(error);
        Assert.Equal(new HostOptions
        {
            DataDir = "/tmp/d", Language = "en", Seed = -7, Fullscreen = true, Headless = true, FixedStep = true,
            Script = "s.txt", ScreenshotDir = "out", Bench = true, Gallery = true, Dev = true,
        }, o);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(HostOptions.Parse([arg], out _)!.Help);

    /// <summary>
    /// A following option is not swallowed as a value, so --data-dir before --headless lacks its
    /// DIR, yet -7 is accepted as a seed.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--colour'", "--colour")]
    [InlineData("unknown option 'game.txt'", "game.txt")]
    [InlineData("--script needs FILE", "--script")]
    [InlineData("--data-dir needs DIR", "--data-dir", "--headless")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--seed needs N", "--seed=")]
    [InlineData("--headless takes no value", "--headless=yes")]
    public void A_bad_command_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.Equal(reason, error);
    }
}
