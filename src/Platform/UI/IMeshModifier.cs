using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Replaces an image's triangles. The list holds three vertices per triangle in the element's local
/// space (pivot at the origin): the plain image arrives as bottom left, top left, top right, top right,
/// bottom right, bottom left, coloured with the image's colour, texture coordinates 0..1 across the
/// texture with v down. Called only when the image rebuilds (see <see cref="Graphic.SetVerticesDirty"/>):
/// a modifier calls that whenever its own settings change and when it is enabled or disabled.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(List<UiVertex> triangles);
}
