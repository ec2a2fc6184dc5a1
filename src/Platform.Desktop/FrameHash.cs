using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// A 64-bit FNV-style hash of what a frame draws, built word by word without allocating: the merged
/// scenery and the still 3D pass each tell "the same as last frame" by it.
/// </summary>
internal static class FrameHash
{
    public const ulong Start = 14695981039346656037UL;

    public static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211UL;

    /// <summary>Mixes in every 32-bit word of <paramref name="value"/> (vectors, matrices, colours, rectangles).</summary>
    public static ulong MixValue<T>(ulong h, in T value) where T : unmanaged
    {
        foreach (var w in MemoryMarshal.Cast<T, uint>(new ReadOnlySpan<T>(in value))) h = Mix(h, (ulong)w);
        return h;
    }
}
