using Platform;

namespace Project.Resources.Prefab.Layer;

/// <summary>The help story of mini-game 2: the doctor explains the rule over the game's introduction.</summary>
public static class VisualNovel_subgame2Template
{
    public const string Path = "Prefab/Layer/VisualNovel_subgame2";

    [Template(Path)]
    public static SceneObject Build() => VisualNovel_2Template.BuildStory("VisualNovel_subgame2");
}
