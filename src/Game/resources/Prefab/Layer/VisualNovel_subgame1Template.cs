using Platform;

namespace Project.Resources.Prefab.Layer;

/// <summary>The help story of mini-game 1: the doctor explains the rule over the game's introduction.</summary>
public static class VisualNovel_subgame1Template
{
    public const string Path = "Prefab/Layer/VisualNovel_subgame1";

    [Template(Path)]
    public static SceneObject Build() => VisualNovel_2Template.BuildStory("VisualNovel_subgame1");
}
