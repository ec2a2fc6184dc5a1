/*
 * Builds a story layer with two characters, a message window and touch handling, all wired to one
 * LayerView. BuildStory does the work and takes only the root's name, so the help stories of both
 * mini-games reuse the same tree under their own names.
 */
using Project.Resources.Style;
using System.Numerics;
using Platform;
using Project.OutGame.VisualNovel.View;

namespace Project.Resources.Prefab.Layer;

/// <summary>The story over a screen: the hero on the left, the doctor on the right, the message window below.</summary>
public static class VisualNovel_2Template
{
    public const string Path = "Prefab/Layer/VisualNovel_2";

    [Template(Path)]
    public static SceneObject Build() => BuildStory("VisualNovel_2");

    /// <summary>
    /// A change here alters the mini-game help stories as well as this layer.
    /// </summary>
    internal static SceneObject BuildStory(string name)
    {
        var root = Builders.Root(name);
        var view = root.AddComponent<LayerView>();
        StoryParts.NextButton(root, view, 0f);
        var characters = Builders.FillChild(root, "Characters");
        view.MokutaAnimationController = StoryParts.Character(characters, "Mokuta", new Vector2(-560, -150), 470, "Sprite/Character/mokuta", StoryParts.SideCharacterGraph(-1));
        view.DoctorAnimationController = StoryParts.Character(characters, "Doctor", new Vector2(560, -150), 470, "Sprite/Character/doctor", StoryParts.SideCharacterGraph(1));
        // The order sets each face's index: friend 0, doctor 1, narration 2. The prologue puts
        // narration before the doctor, so indices do not carry over between the layers.
        StoryParts.MessageWindow(root, view, [StoryParts.FriendFaces[0], StoryParts.DoctorFace, StoryParts.NarrationFace]);
        StoryParts.ClickFilter(root, view);
        return root;
    }
}
