namespace Platform.Audio;

/// <summary>
/// What the audio manager asks of the sound hardware. One stream (music) at a time; any number of
/// overlapping sounds. Volumes are final (0 to 1): the manager has already applied channel volumes and mutes.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> as the stream, replacing the one playing.</summary>
    void PlayStream(AudioClip clip, float volume, bool loop);
    /// <summary>Changes the playing stream's volume; it keeps its place.</summary>
    void SetStreamVolume(float volume);
    void StopStream();
    /// <summary>Plays <paramref name="clip"/> alongside whatever else plays.</summary>
    void PlaySound(AudioClip clip, float volume, bool loop);
    /// <summary>Ends every sound still playing (looping ones included); the stream goes on.</summary>
    void StopSounds();
    /// <summary>Once per frame on the loop: feeds the stream, retires finished sounds.</summary>
    void Update();
}
