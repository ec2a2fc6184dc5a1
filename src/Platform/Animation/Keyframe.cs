using System.Numerics;

namespace Platform.Animation;

/// <summary>A value at a time (seconds from the start of the clip). Unused components are zero.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value);
