using GameSolution;
using Platform.UI;
using Project.OutGame.AdultGate;

namespace Game.Tests.Support;

/// <summary>A grown-up at the door: reads the numbers written in words and presses the keys that show them.</summary>
internal static class GrownUp
{
    /// <summary>The digits the door's words stand for, read back through the shown language's words.</summary>
    public static List<int> ReadNumbers(GameTestWorld world)
    {
        var words = world.Find("Numbers").GetComponent<Label>()!.Text.Split(Terms.AdultGate.Separator);
        return words.Select(w => Enumerable.Range(0, 10).Single(d => Terms.AdultGate.Digit(d) == w)).ToList();
    }

    /// <summary>The key that shows <paramref name="digit"/> as its text.</summary>
    public static Platform.SceneObject KeyShowing(GameTestWorld world, int digit)
    {
        var gate = world.Find("AdultGate");
        return gate.GetComponentsInChildren<Button>()
            .Single(b => b.SceneObject.Name.StartsWith("GateKey", StringComparison.Ordinal) &&
                         b.SceneObject.GetComponentsInChildren<Label>()[0].Text == digit.ToString(System.Globalization.CultureInfo.InvariantCulture)).SceneObject;
    }

    /// <summary>Answers the door that is open now.</summary>
    public static void PassTheDoor(GameTestWorld world)
    {
        Assert.True(world.IsShown("AdultGate"), "the grown-ups' door is not open");
        foreach (var digit in ReadNumbers(world)) world.Input.TapOn(KeyShowing(world, digit));
        world.Frames(2);
        Assert.False(world.IsShown("AdultGate"));
    }
}
