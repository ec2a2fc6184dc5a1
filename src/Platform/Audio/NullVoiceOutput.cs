namespace Platform.Audio;

/// <summary>
/// The voice output of headless runs, of a computer without sound, and of tests: plays nothing, but
/// reads each clip's header (so a damaged clip fails as it would on a sound card) and is "playing" for
/// the clip's length. Tests make it record every request; a real run's (<c>keepCalls: false</c>) keeps
/// nothing, so a long play without sound does not grow.
/// </summary>
public sealed class NullVoiceOutput(bool keepCalls = true) : IVoiceOutput
{
    private sealed record Decoded(string Path, double Seconds);

    private readonly List<string> calls = new();
    private double left;

    /// <summary>Every request in order: "voice ja/Story/Prologue/04.ogg 0.8", "voice-volume 0.5", "voice-stop", "voice-release ...".</summary>
    public IReadOnlyList<string> Calls => calls;
    /// <summary>The clip heard now (its path from the voice folder on), or null.</summary>
    public string? Playing { get; private set; }
    public float Volume { get; private set; }
    public bool IsPlaying => Playing is not null;

    public object? Decode(string path, out string? problem)
    {
        if (!File.Exists(path))
        {
            problem = "no such file";
            return null;
        }
        var seconds = OggVorbisInfo.Length(File.ReadAllBytes(path), out problem);
        return seconds is { } s ? new Decoded(path, s) : null;
    }

    public void Play(object decoded, float volume)
    {
        var d = (Decoded)decoded;
        Playing = ShortName(d.Path);
        Volume = volume;
        left = d.Seconds;
        if (keepCalls) calls.Add(FormattableString.Invariant($"voice {Playing} {volume:0.###}"));
    }

    public void SetVolume(float volume)
    {
        Volume = volume;
        if (keepCalls) calls.Add(FormattableString.Invariant($"voice-volume {volume:0.###}"));
    }

    public void Stop()
    {
        if (Playing is null) return;
        Playing = null;
        if (keepCalls) calls.Add("voice-stop");
    }

    public void Release(object decoded)
    {
        var name = ShortName(((Decoded)decoded).Path);
        if (Playing == name) Playing = null;
        if (keepCalls) calls.Add("voice-release " + name);
    }

    public void Update(float seconds)
    {
        if (Playing is null) return;
        left -= seconds;
        if (left <= 0) Playing = null;
    }

    // "…/assets/voice/ja/Story/Prologue/04.ogg" → "ja/Story/Prologue/04.ogg": what a test can name.
    private static string ShortName(string path)
    {
        var p = path.Replace('\\', '/');
        var at = p.LastIndexOf("/voice/", StringComparison.Ordinal);
        return at >= 0 ? p[(at + 7)..] : Path.GetFileName(p);
    }
}
