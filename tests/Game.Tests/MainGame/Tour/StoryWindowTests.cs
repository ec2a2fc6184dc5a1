using Game.Tests.EndToEnd;
using Platform.UI;

namespace Game.Tests.MainGame.Tour;

/// <summary>The story window as the first launch opens it.</summary>
public sealed class StoryWindowTests
{
    // The window used to open on the hero's portrait and an empty name tag for half a second while
    // the characters walked in, before the doctor's first line.
    [Fact]
    public void The_window_shows_no_speaker_before_its_first_line()
    {
        using var child = new Child();
        child.World.Tap("StartButton");
        var framesOpenWithoutLine = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            child.World.Frames(1);
            var window = child.World.Engine.Scene.Find("MessageWindow");
            if (window is null) continue;
            var text = window.FindDescendant("MessageText")!.GetComponent<Label>()!.Text;
            if (text.Length > 0)
            {
                Assert.True(framesOpenWithoutLine > 0, "the window never waited for its first line");
                Assert.Equal(1f, window.FindChild("Face")!.GetComponent<CanvasGroup>()!.Alpha);
                return;
            }
            framesOpenWithoutLine++;
            Assert.Equal(0f, window.FindChild("Face")!.GetComponent<CanvasGroup>()!.Alpha);
            Assert.False(window.FindChild("NamePlate")!.ActiveSelf);
        }
        Assert.Fail("no line was shown");
    }
}
