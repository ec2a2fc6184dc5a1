using Platform.Services;

namespace Platform.Audio;

/// <summary>
/// The game's one voice: a clip, or a few in a row, at a time; starting one ends the last. Clips are
/// loaded by whoever shows their text (decoded on a worker, or at once in repeatable runs, so a script
/// plays the same every time) and freed when the last user lets go. While it speaks, the music ducks
/// by <see cref="DuckDecibels"/> and comes back smoothly after. A missing or damaged clip is silence
/// and one log line. Switched off, nothing is started.
/// </summary>
public sealed class VoiceChannel
{
    public const float DuckDecibels = -8f;
    /// <summary>Seconds the music takes to go down when a voice starts, and to come back after.</summary>
    public const float DuckDownSeconds = 0.15f, DuckUpSeconds = 0.6f;

    private static readonly float DuckedLevel = MathF.Pow(10f, DuckDecibels / 20f);

    private readonly IVoiceOutput output;
    private readonly Dictionary<string, VoiceClip> clips = new(StringComparer.Ordinal);
    private readonly List<VoiceClip> queue = new();
    private readonly List<Task<object?>> abandoned = new();
    private VoiceClip? current;
    private int next;
    private object? owner;
    private bool speaking;
    private float duck = 1f;
    private float volume = 1f;
    private bool enabled = true;

    public VoiceChannel(IVoiceOutput output) => this.output = output;

    public IVoiceOutput Output => output;
    /// <summary>Decode where the clip is asked for, not on a worker (tests; repeatable runs do so anyway).</summary>
    public bool LoadsAtOnce { get; set; }
    /// <summary>Whether a voice is heard or about to be (a clip still loading counts).</summary>
    public bool IsSpeaking => speaking || next < queue.Count;
    /// <summary>Who asked for what is being said now, or null.</summary>
    public object? Owner => IsSpeaking ? owner : null;
    /// <summary>The music's level now, 1 when no voice speaks (tests, bench).</summary>
    public float MusicDuck => duck;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) Stop();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            if (speaking) output.SetVolume(volume);
        }
    }

    /// <summary>The clip at <paramref name="path"/>, loading from now on; each call is one user, for one <see cref="Release"/>.</summary>
    public VoiceClip Load(string path)
    {
        if (!clips.TryGetValue(path, out var clip))
        {
            clip = new VoiceClip(path);
            clips[path] = clip;
            if (LoadsAtOnce || (Engine.CurrentOrNull?.Services.RepeatableRun ?? true))
                Finish(clip, Decode(clip));
            else
                clip.Loading = Task.Run(() => Decode(clip));
        }
        clip.Users++;
        return clip;
    }

    /// <summary>One user is done with the clip; the last one frees it (and ends it if it plays).</summary>
    public void Release(VoiceClip clip)
    {
        if (--clip.Users > 0) return;
        var queued = current == clip;
        for (var i = next; i < queue.Count; i++) queued |= queue[i] == clip;
        if (queued) Stop();
        clips.Remove(clip.Path);
        if (clip.Loading is { } loading)
        {
            // Still decoding: freed on the loop once the worker is done with it.
            clip.Loading = null;
            abandoned.Add(loading);
            return;
        }
        if (clip.Decoded is { } decoded)
        {
            clip.Decoded = null;
            output.Release(decoded);
        }
    }

    /// <summary>Says one clip for <paramref name="by"/>, ending whatever was said.</summary>
    public void Say(VoiceClip clip, object by)
    {
        StopOutput();
        queue.Clear();
        next = 0;
        if (!enabled) return;
        owner = by;
        queue.Add(clip);
    }

    /// <summary>Says the clips one after the other for <paramref name="by"/>, ending whatever was said.</summary>
    public void Say(IReadOnlyList<VoiceClip> row, object by)
    {
        StopOutput();
        queue.Clear();
        next = 0;
        if (!enabled) return;
        owner = by;
        for (var i = 0; i < row.Count; i++) queue.Add(row[i]);
    }

    public void Stop()
    {
        StopOutput();
        queue.Clear();
        next = 0;
        owner = null;
    }

    /// <summary>Ends the voice if <paramref name="by"/> asked for it (a screen that goes takes its voice along).</summary>
    public void StopFor(object by)
    {
        if (owner == by) Stop();
    }

    private void StopOutput()
    {
        if (speaking) output.Stop();
        speaking = false;
        current = null;
    }

    /// <summary>Once per frame (the engine does it): starts what is due, follows its end, moves the music.</summary>
    public void Update(float seconds)
    {
        output.Update(seconds);
        if (speaking && !output.IsPlaying)
        {
            speaking = false;
            current = null;
        }
        for (var i = abandoned.Count - 1; i >= 0; i--)
        {
            if (!abandoned[i].IsCompleted) continue;
            if (abandoned[i].Result is { } orphan) output.Release(orphan);
            abandoned.RemoveAt(i);
        }
        while (!speaking && next < queue.Count)
        {
            var clip = queue[next];
            if (clip.Loading is { IsCompleted: true } done)
            {
                clip.Loading = null;
                Finish(clip, done.Result);
            }
            if (clip.Failed || clip.Users == 0) { next++; continue; }
            if (clip.Decoded is null) break; // still loading: it starts when ready
            output.Play(clip.Decoded, volume);
            speaking = true;
            current = clip;
            next++;
        }
        if (!speaking && next >= queue.Count && queue.Count > 0)
        {
            queue.Clear();
            next = 0;
        }
        Duck(seconds);
    }

    private void Duck(float seconds)
    {
        var target = speaking ? DuckedLevel : 1f;
        if (duck == target) return;
        var step = (1f - DuckedLevel) * seconds / (target < duck ? DuckDownSeconds : DuckUpSeconds);
        duck = target < duck ? MathF.Max(target, duck - step) : MathF.Min(target, duck + step);
        if (Engine.CurrentOrNull?.Services.Audio is AudioManager music) music.MusicDuck = duck;
    }

    private object? Decode(VoiceClip clip)
    {
        try
        {
            var d = output.Decode(clip.Path, out var problem);
            clip.Problem = problem;
            return d;
        }
        catch (Exception e)
        {
            clip.Problem = e.Message;
            return null;
        }
    }

    private void Finish(VoiceClip clip, object? decoded)
    {
        if (decoded is null)
        {
            clip.Failed = true;
            Engine.CurrentOrNull?.Services.Log.Error($"Voice clip {clip.Path} cannot be played ({clip.Problem ?? "unreadable"}); silence instead");
            return;
        }
        clip.Decoded = decoded;
    }
}
