namespace Platform.Animation;

/// <summary>What a clip curve drives on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>Transform.LocalPosition (x, y, z).</summary>
    LocalPosition,
    /// <summary>RectTransform.AnchoredPosition (x, y).</summary>
    AnchoredPosition,
    /// <summary>Transform.LocalScale (x, y, z).</summary>
    LocalScale,
    /// <summary>Transform.LocalEulerAngles in degrees (x, y, z).</summary>
    LocalRotation,
    /// <summary>The colour of the object's <see cref="IHasColor"/> component (r, g, b, a).</summary>
    Color,
    /// <summary>The object's own active flag (x at or above 0.5 is active); always stepped.</summary>
    Active,
}
