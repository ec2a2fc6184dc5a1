namespace Platform.Services;

/// <summary>The default <see cref="IRandom"/>: one seeded generator, so a seed replays the same play.</summary>
public sealed class SeededRandom : IRandom
{
    private Random random;

    public SeededRandom(int seed) { random = new Random(seed); }

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float max)
    {
        if (!(max > min)) return min;
        var v = min + random.NextSingle() * (max - min);
        // Rounding in the multiply can step a hair past the top.
        return v > max ? max : v;
    }

    // NextSingle stays below 1; a double cast down to float can round up to exactly 1.
    public float Value => random.NextSingle();

    public void Reseed(int seed) => random = new Random(seed);
}
