namespace GameSolution.Audio;

/// <summary>
/// A sound made by our own synthesizer: mono float samples in −1..1 at <paramref name="SampleRate"/>,
/// with the volume and looping flag its asset-table entry carries. A looping clip's last sample
/// flows into its first, so it can be played round and round without a click.
/// </summary>
public sealed record SynthClip(string Name, float[] Samples, int SampleRate, float Volume, bool Loop)
{
    public double Seconds => Samples.Length / (double)SampleRate;
}
