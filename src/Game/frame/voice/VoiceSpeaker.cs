using Platform;
using Platform.Audio;

namespace GameSolution.Voice;

/// <summary>
/// The voice of one screen or popup: it loads the clips of the texts it shows when it is built, says
/// a text (or a few in a row) when it appears, says the last again for its <see cref="HearAgainButton"/>,
/// and takes its voice along when it goes. Texts without a clip are silent.
/// </summary>
public sealed class VoiceSpeaker : Component
{
    /// <summary>Shown while there is something to hear again (and the voice is on).</summary>
    public HearAgainButton? hearAgain;

    [NotCopied] private readonly List<VoiceClip> held = new();
    [NotCopied] private readonly List<VoiceClip> last = new(4);
    [NotCopied] private readonly List<VoiceClip> scratch = new(4);
    [NotCopied] private readonly List<(string? Words, long Number)> pieces = new(4);
    [NotCopied] private readonly List<string> words = new(8);

    private static VoiceChannel? Channel => Engine.CurrentOrNull?.Services.Voice;

    /// <summary>Whether a replay would say something (a clip that cannot be played says nothing).</summary>
    public bool CanReplay
    {
        get
        {
            if (Channel is not { Enabled: true }) return false;
            for (var i = 0; i < last.Count; i++)
                if (!last[i].Failed) return true;
            return false;
        }
    }

    protected override void Awake() => Refresh();

    /// <summary>
    /// Loads the clip of <paramref name="text"/> (on a worker) so it is ready when the text shows; for a
    /// text with numbers filled in, the first of its clips (words, then the number by parts, then the rest).
    /// Null when it has nothing to say.
    /// </summary>
    public VoiceClip? Prepare(string? text)
    {
        var from = scratch.Count;
        if (!Collect(text, scratch)) return null;
        var first = scratch[from];
        scratch.RemoveRange(from, scratch.Count - from);
        return first;
    }

    /// <summary>Adds the clips that say <paramref name="text"/> to <paramref name="into"/>; false (nothing added) when one is missing.</summary>
    private bool Collect(string? text, List<VoiceClip> into)
    {
        if (string.IsNullOrEmpty(text) || Channel is null) return false;
        var code = VoiceTexts.CodeOf(Engine.Current.Services.Localization.CurrentLanguage);
        if (code is null) return false;
        var manifest = VoiceManifest.Shipped;
        if (manifest.Find(code, text) is { } row)
        {
            into.Add(Load(row));
            return true;
        }
        // A text with numbers filled in: its words, each number by its parts, the rest of its words.
        foreach (var key in manifest.NumberTerms)
        {
            pieces.Clear();
            if (!VoiceNumber.Match(Localized.Unfilled(key), text, pieces)) continue;
            words.Clear();
            foreach (var (piece, number) in pieces)
                if (piece is not null) words.Add(piece);
                else if (!VoiceNumber.Parts(number, code, words)) return false;
            var start = into.Count;
            foreach (var w in words)
            {
                if (manifest.Find(code, w) is not { } part)
                {
                    into.RemoveRange(start, into.Count - start);
                    return false;
                }
                into.Add(Load(part));
            }
            return true;
        }
        return false;
    }

    private VoiceClip Load(VoiceManifest.Row row)
    {
        var path = Path.Combine(VoiceManifest.Folder, row.Clip);
        for (var i = 0; i < held.Count; i++)
            if (held[i].Path == path) return held[i];
        var clip = Channel!.Load(path);
        held.Add(clip);
        return clip;
    }

    /// <summary>Says the texts that have clips, one after the other, ending any voice.</summary>
    public void Say(string? first, string? second = null, string? third = null, string? fourth = null)
    {
        last.Clear();
        Collect(first, last);
        Collect(second, last);
        Collect(third, last);
        Collect(fourth, last);
        Replay();
    }

    /// <summary>Says again what was said last.</summary>
    public void Replay()
    {
        Refresh();
        if (Channel is not { } channel) return;
        if (last.Count == 0) { channel.StopFor(this); return; }
        channel.Say(last, this);
    }

    /// <summary>Ends this speaker's voice, if it is the one speaking; the next replay says nothing new.</summary>
    public void Stop()
    {
        Channel?.StopFor(this);
    }

    /// <summary>Forgets what was said (a line with nothing to say): the replay button hides.</summary>
    public void Clear()
    {
        Stop();
        last.Clear();
        Refresh();
    }

    /// <summary>Shows the replay button only when there is something to hear.</summary>
    public void Refresh()
    {
        if (hearAgain is not null && hearAgain.SceneObject.ActiveSelf != CanReplay) hearAgain.SceneObject.SetActive(CanReplay);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        if (Channel is { } channel)
            foreach (var clip in held) channel.Release(clip);
        held.Clear();
        last.Clear();
    }
}
