/*
 * Enabling adds the renderer to its UiSystem's Renderers3D list once, and disabling removes it
 * from that same remembered system.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Scene3D;

/// <summary>Something drawn in the 3D pass from its object's world placement.</summary>
public abstract class Renderer3D : Component, IHasColor
{
    [NotCopied] private UiSystem? system;

    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable()
    {
        system = UiSystem.Of(this);
        if (system is not null && !system.Renderers3D.Contains(this)) system.Renderers3D.Add(this);
    }

    protected internal override void OnDisable() => system?.Renderers3D.Remove(this);

    /// <summary>
    /// Adds this object's draw command to the list; the overrides add none when Color.A is 0 or
    /// less.
    /// </summary>
    internal abstract void Emit(DrawList list, Camera3D camera);
}
