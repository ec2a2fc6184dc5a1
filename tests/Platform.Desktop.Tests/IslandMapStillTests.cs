namespace Platform.Desktop.Tests;

/// <summary>
/// The island map in the real program, its still 3D pass shown from held pixels and drawn every frame
/// (MOKUTA_STILL3D=0), on the same fixed-step script: the shots agree pixel for pixel, standing and
/// while the hero walks.
/// </summary>
public sealed class IslandMapStillTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-still-" + Guid.NewGuid().ToString("N"));

    public IslandMapStillTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly string[] Shots = ["idle-1", "idle-2", "walk-1", "walk-2", "walk-3", "idle-3", "idle-4"];

    private const string Script = """
        wait 4
        tap-on StartButton
        wait 4
        shot idle-1.png
        wait 1
        shot idle-2.png
        tap-on Gate1
        frames 5
        shot walk-1.png
        frames 5
        shot walk-2.png
        frames 10
        shot walk-3.png
        wait 3
        shot idle-3.png
        frames 2
        shot idle-4.png
        """;

    /// <summary>A child past the opening stories and the first stage: the title leads to the map.</summary>
    private static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        var keys = new[] { "KeyPrologue", "KeyApplicationExplain", "KeyMain00", "KeyMain01", "KeyMain02", "KeyMain00Clear", "KeyMain01Clear",
            "KeyMain02Clear", "KeyHomeExplainOn", "KeyHomeExplainEnd", "KeyMain10", "KeyMain20", "KeyMain30", "KeyMain40", "KeyMain50" };
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\n" + string.Join(",\n", keys.Select(k => $"  \"{k}\": {{\"int\": 1}}")) + "\n}\n");
    }

    private System.Diagnostics.Process Run(string name, bool held)
    {
        var data = Path.Combine(folder, name, "data");
        Seed(data);
        var script = Path.Combine(folder, name, "walk.txt");
        File.WriteAllText(script, Script + "\n");
        var env = new Dictionary<string, string> { ["MOKUTA_STILL3D"] = held ? "1" : "0" };
        return ProgramInWindow.Start(["--fixed-step", "--data-dir", data, "--script", script, "--screenshot-dir", Path.Combine(folder, name, "shots")], env);
    }

    [WindowFact]
    public void The_map_shown_from_held_pixels_matches_the_map_drawn_every_frame_standing_and_walking()
    {
        ProgramInWindow.EndWell([Run("held", held: true), Run("drawn", held: false)]);
        var first = new Shot(Path.Combine(folder, "held", "shots", "idle-1.png"));
        foreach (var name in Shots)
        {
            var held = new Shot(Path.Combine(folder, "held", "shots", name + ".png"));
            var drawn = new Shot(Path.Combine(folder, "drawn", "shots", name + ".png"));
            Assert.Equal(0, held.Differences(drawn));
        }
        // The walk shows on screen: a held picture that missed it would differ from the drawn one.
        Assert.True(first.Differences(new Shot(Path.Combine(folder, "held", "shots", "walk-2.png"))) > 100);
        Assert.True(first.Differences(new Shot(Path.Combine(folder, "held", "shots", "idle-3.png"))) > 100);
    }
}
