namespace Project.Game.MemoryQueue;

/// <summary>The kinds of picture; only their number matters (ids 1 to 3).</summary>
public enum ImageType
{
    Circle = 0,
    Triangle = 1,
    Square = 2,
}
