namespace Platform.Services;

public sealed class SeededRandom : IRandom
{
    private Random random;

    public SeededRandom(int seed) { random = new Random(seed); }

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
    public float Range(float min, float max) => max <= min ? min : min + (float)random.NextDouble() * (max - min);
    public float Value => (float)random.NextDouble();
    public void Reseed(int seed) => random = new Random(seed);
}
