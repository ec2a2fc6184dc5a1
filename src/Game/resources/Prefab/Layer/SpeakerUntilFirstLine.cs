using Platform;
using Platform.UI;

namespace Project.Resources.Prefab.Layer;

/// <summary>
/// Keeps the message window's speaker picture and name tag hidden while it has no line to show, so
/// the window never opens on a stand-in portrait and an empty tag before the first line.
/// </summary>
public sealed class SpeakerUntilFirstLine : Component
{
    public Label? message;
    public CanvasGroup? face;
    public SceneObject? namePlate;

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        var empty = message is null || message.Text.Length == 0;
        if (face is not null) face.Alpha = empty ? 0f : 1f;
        if (empty && namePlate is { ActiveSelf: true }) namePlate.SetActive(false);
    }
}
