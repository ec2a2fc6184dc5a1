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

    /// <summary>Loads the clip of <paramref name="text"/> (on a worker) so it is ready when the text shows.</summary>
    public VoiceClip? Prepare(string? text)
    {
        if (string.IsNullOrEmpty(text) || Channel is not { } channel) return null;
        var code = VoiceTexts.CodeOf(Engine.Current.Services.Localization.CurrentLanguage);
        if (code is null || VoiceManifest.Shipped.Find(code, text) is not { } row) return null;
        var path = Path.Combine(VoiceManifest.Folder, row.Clip);
        for (var i = 0; i < held.Count; i++)
            if (held[i].Path == path) return held[i];
        var clip = channel.Load(path);
        held.Add(clip);
        return clip;
    }

    /// <summary>Says the texts that have clips, one after the other, ending any voice.</summary>
    public void Say(string? first, string? second = null, string? third = null)
    {
        last.Clear();
        Add(first);
        Add(second);
        Add(third);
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

    private void Add(string? text)
    {
        if (Prepare(text) is { } clip) last.Add(clip);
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
