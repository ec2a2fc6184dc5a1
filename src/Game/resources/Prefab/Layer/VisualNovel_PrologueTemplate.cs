/*
 * Builds the prologue's story layer for PrologueLayerView. One loop creates the friends and fills
 * two arrays, controllers and root objects, in which the same index means the same friend. The
 * doctor is added after the loop and stays outside both arrays.
 */
using Project.Resources.Style;
using System.Numerics;
using Platform;
using Project.OutGame.VisualNovel.View;

namespace Project.Resources.Prefab.Layer;

/// <summary>The prologue's story: the six island friends in a row, the doctor on the right, the message window below.</summary>
public static class VisualNovel_PrologueTemplate
{
    public const string Path = "Prefab/Layer/VisualNovel_Prologue";

    /// <summary>
    /// Runs parallel to StoryParts.FriendSprites and the index given to FriendGraph, so reordering
    /// one list alone would mix up names and pictures. It needs at least CharacterCount entries, or
    /// the loop fails.
    /// </summary>
    private static readonly string[] Names = ["Mokuta", "Tikoru", "Pelune", "Zubaro", "Gondo", "Bakusen"];

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Root("VisualNovel_Prologue");
        var view = root.AddComponent<PrologueLayerView>();
        StoryParts.NextButton(root, view, 0.0f);
        var characters = Builders.FillChild(root, "Characters");
        var controllers = new AnimationController?[PrologueLayerView.CharacterCount];
        var roots = new SceneObject?[PrologueLayerView.CharacterCount];
        for (var i = 0; i < PrologueLayerView.CharacterCount; i++)
        {
            // A gentle arc, the hero in the middle of the front.
            var x = -800 + i * 224;
            // Even indices stand at y -150 and odd ones at -104. With six friends x runs from -800
            // to 320, short of the doctor at 640.
            var y = -150 + (i % 2 == 0 ? 0 : 46);
            controllers[i] = StoryParts.Character(characters, Names[i], new Vector2(x, y), 330, StoryParts.FriendSprites[i], StoryParts.FriendGraph(i));
            // The controller sits on a child object; its parent is the friend's root.
            roots[i] = controllers[i]!.SceneObject.Parent;
        }
        view.CharacterAnimationControllers = controllers;
        view.CharacterRootObjects = roots;
        // The hero is reachable in two ways: this is the same controller as index 0 of the array,
        // not a second character.
        view.MokutaAnimationController = controllers[0];
        view.DoctorAnimationController = StoryParts.Character(characters, "Doctor", new Vector2(640, -150), 450, "Sprite/Character/doctor", StoryParts.SideCharacterGraph(1));
        // Friends come first so that a friend's index is also the face index; narration and then
        // the doctor follow them.
        string[] faces = [.. StoryParts.FriendFaces, StoryParts.NarrationFace, StoryParts.DoctorFace];
        StoryParts.MessageWindow(root, view, faces);
        StoryParts.ClickFilter(root, view);
        return root;
    }
}
