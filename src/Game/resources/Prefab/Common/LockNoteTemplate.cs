/*
 * Builds the lock note's object tree and gives its LockNote component the plate's transform and
 * the still empty label. GameTemplates finds Build by its attribute, so it must stay static, take
 * nothing and return a SceneObject.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Common;

/// <summary>A tapped lock's note: a cream plate with the lock and one or two lines of words. Nothing in it takes a touch.</summary>
public static class LockNoteTemplate
{
    public static readonly Vector2 PlateSize = new(880, 180);
    public const float IconSize = 96;

    [Template(LockNote.TemplatePath)]
    public static SceneObject Build()
    {
        var root = Builders.Root("LockNote");
        var note = root.AddComponent<LockNote>();
        var plate = Builders.Panel(root, "Plate", Builders.BottomLeft, Vector2.Zero, PlateSize);
        plate.Color = Palette.Cream;
        plate.RaycastTarget = false;
        // With the pivot in its middle, the plate's position names its centre, not a corner.
        plate.RectTransform!.Pivot = Builders.Center;
        note.plate = plate.RectTransform;
        Builders.Picture(plate.SceneObject, "Lock", "Sprite/UI/icon_lock", Builders.MiddleLeft, new Vector2(28, 0), new Vector2(IconSize, IconSize));
        var words = Builders.Label(plate.SceneObject, "Words", "", StyleSizes.Text.Body, Palette.Ink);
        // The left inset clears the lock: 28 margin + 96 icon + 16 gap = 140, leaving the words
        // 880 - 140 - 28 = 712 wide.
        Builders.Stretch(words.SceneObject, 28 + IconSize + 16, 28, 10, 10);
        note.text = words;
        return root;
    }
}
