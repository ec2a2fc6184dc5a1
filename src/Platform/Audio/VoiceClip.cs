namespace Platform.Audio;

/// <summary>A spoken clip of the <see cref="VoiceChannel"/>: loading on a worker, ready, or failed (silence).</summary>
public sealed class VoiceClip
{
    internal VoiceClip(string path) => Path = path;

    public string Path { get; }
    internal Task<object?>? Loading;
    internal object? Decoded;
    internal string? Problem;
    internal int Users;

    public bool IsReady => Decoded is not null;
    /// <summary>It will never play: missing or damaged (logged once).</summary>
    public bool Failed { get; internal set; }

    public override string ToString() => Path;
}
