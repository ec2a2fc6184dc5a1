using Platform;
using Platform.UI;

namespace Project.Resources.Prefab.Common;

/// <summary>The screen canvas: 1920 × 1080 reference, scaled to the window. Slots are added by code.</summary>
public static class CanvasTemplate
{
    [Template("Prefab/Common/Canvas")]
    public static SceneObject Build()
    {
        var root = SceneObject.CreateUI("Canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<GameSolution.UI.CanvasCameraSetter>().canvas = canvas;
        return root;
    }
}
