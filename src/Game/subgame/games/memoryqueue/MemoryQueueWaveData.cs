namespace Project.Game.MemoryQueue;

/// <summary>One wave: how many right answers win it, and how many pictures back each new one is compared.</summary>
public sealed class MemoryQueueWaveData : IWaveData
{
    public readonly int RequiredCorrect;
    public readonly int NumberLastImage;

    public MemoryQueueWaveData(int RequiredCorrect, int NumberLastImage)
    {
        this.RequiredCorrect = RequiredCorrect;
        this.NumberLastImage = NumberLastImage;
        // A wave that needs no right answer, or compares a picture with itself, could never be played.
        if (RequiredCorrect < 1 || NumberLastImage < 1)
            throw new ArgumentException(this + " needs at least one right answer and a distance of at least one picture");
    }

    public override string ToString() => "MemoryQueueWaveData(" + RequiredCorrect + ", " + NumberLastImage + ")";
}
