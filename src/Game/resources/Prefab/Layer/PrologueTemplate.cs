using Project.Resources.Style;
using Platform;
using Project.OutGame.Prologue;

namespace Project.Resources.Prefab.Layer;

/// <summary>The prologue screen: the island at dawn behind the prologue's story.</summary>
public static class PrologueTemplate
{
    public const string Path = "Prefab/Layer/Prologue";

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Root("Prologue");
        root.AddComponent<PrologueView>();
        Builders.Background(root, "Sprite/Background/prologue");
        return root;
    }
}
