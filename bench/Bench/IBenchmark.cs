namespace Bench;

/// <summary>One benchmark; Program finds every implementation and runs those named on the command line (all by default).</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(TextWriter output);
}
