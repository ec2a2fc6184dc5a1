namespace Platform.Services;

/// <summary>The game's one source of randomness; the same seed gives the same play.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
    /// <summary>A float in [min, max]; min when max is not above min.</summary>
    float Range(float min, float max);
    /// <summary>A float in [0, 1): never exactly 1.</summary>
    float Value { get; }
    void Reseed(int seed);
}
