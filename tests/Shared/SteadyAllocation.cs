namespace Tests.Shared;

/// <summary>
/// What a steady stretch of frames allocates on the thread that runs them. The stretch is run up to
/// three times and the least is kept: what the frames' own code allocates comes back every time, while
/// something that merely lands in one stretch on a busy machine (a worker's late answer, the runtime's
/// own bookkeeping) does not. Use it only where the stretches are alike, such as an idle screen.
/// </summary>
public static class SteadyAllocation
{
    public const int Tries = 3;

    public static long Measure(Action stretch)
    {
        var least = long.MaxValue;
        for (var i = 0; i < Tries && least != 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
