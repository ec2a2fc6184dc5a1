/*
 * Feeds PointerSampler hand-written frames and checks which events reach the sink, and in what
 * order. Each row holds frames split by '|', each with three 0/1 flags split by ','. One sampler
 * lives through a whole row, because its answer depends on earlier frames: "0,0,0|0,0,0" gives
 * "move" for the first frame and nothing for the second.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public class PointerSamplerTests
{
    private sealed class Sink : IInputSink
    {
        public readonly List<string> Events = new();
        public void PointerDown(Vector2 p, int id = 0) => Events.Add("down");
        public void PointerMove(Vector2 p, int id = 0) => Events.Add("move");
        public void PointerUp(Vector2 p, int id = 0) => Events.Add("up");
        public void Key(string name) => Events.Add(name);
    }

    // Each frame: held now, a press event came, a release event came.
    [Theory]
    [InlineData("slow tap", "1,1,0|0,0,1", "down,up")]
    [InlineData("slow tap, its events a frame early", "0,1,0|1,0,0|0,0,1", "move,down,up")]
    [InlineData("slow tap, its events a frame late", "1,0,0|1,1,0|0,0,0|0,0,1", "down,up")]
    [InlineData("press and release inside one frame", "0,1,1", "down,up")]
    [InlineData("press in one frame, release in the next, never seen held", "0,1,0|0,0,1", "move,down,up")]
    [InlineData("release and new press inside one frame", "1,1,0|1,1,1|0,0,1", "down,up,down,up")]
    [InlineData("held without a new event", "1,1,0|1,0,0|1,0,0", "down")]
    [InlineData("standing still: only the first sight of the pointer", "0,0,0|0,0,0", "move")]
    public void Taps_shorter_than_a_frame_are_never_lost(string what, string frames, string expected)
    {
        var sink = new Sink();
        var sampler = new PointerSampler();
        foreach (var frame in frames.Split('|'))
        {
            var f = frame.Split(',');
            // The position stays at (10, 10) in all frames, so a "move" in the result can only
            // come from the sampler first seeing the pointer, not from real motion.
            sampler.Sample(sink, new Vector2(10, 10), f[0] == "1", f[1] == "1", f[2] == "1");
        }
        Assert.True(string.Join(",", sink.Events) == expected, what + ": " + string.Join(",", sink.Events));
    }
}
