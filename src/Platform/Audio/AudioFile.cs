namespace Platform.Audio;

/// <summary>One sound of the asset table: the name a key finds it by, its clip, its own volume (0 to 1) and whether it loops.</summary>
public sealed record AudioFile(string AudioName, AudioClip AudioClip, float Volume = 1f, bool IsLooping = false);
