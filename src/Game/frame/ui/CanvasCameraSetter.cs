using Platform;
using Platform.Scene3D;
using Platform.UI;

namespace GameSolution.UI;

/// <summary>
/// Which camera the screen canvas renders with. The island map lends its 3D camera while it lives and
/// gives it back when it goes.
/// </summary>
public sealed class CanvasCameraSetter : Component
{
    public static CanvasCameraSetter? Instance { get; private set; }

    /// <summary>None: the canvas draws over the screen.</summary>
    [Optional] public Camera3D? primaryCamera;
    public Canvas? canvas;

    /// <summary>The camera the canvas renders with now (none: the canvas draws over the screen).</summary>
    public Camera3D? RenderCamera { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        canvas = GetComponent<Canvas>();
        RenderCamera = primaryCamera;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetCamera(Camera3D camera) => RenderCamera = camera;
    public void UnsetCamera() => RenderCamera = primaryCamera;
}
