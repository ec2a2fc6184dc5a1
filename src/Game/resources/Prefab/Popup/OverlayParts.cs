using System.Numerics;
using Platform;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Popup;

/// <summary>What every overlay template starts with: a root over the whole slot, a backdrop that takes every touch beneath, the overlay's component, the white card with its heading and the close button on its corner.</summary>
public static class OverlayParts
{
    public static (SceneObject root, T overlay, SceneObject card) Card<T>(string name, Vector2 size, string headingKey, float headingSize,
        Vector2 headingAnchor, Vector2 headingAt, Vector2 headingBox) where T : Overlay, new()
    {
        var root = Builders.Root(name);
        Builders.Fill(root, "Backdrop", Palette.Backdrop).RaycastTarget = true;
        var overlay = root.AddComponent<T>();
        var card = Builders.Panel(root, "Card", Builders.Center, Vector2.Zero, size).SceneObject;
        var alignment = headingAnchor == Builders.TopLeft ? Platform.Rendering.TextAlignment.MiddleLeft : Platform.Rendering.TextAlignment.MiddleCenter;
        var heading = Builders.Label(card, "Title", "", headingSize, Palette.Accent, alignment: alignment);
        Builders.Place(heading.SceneObject, headingAnchor, headingAt, headingBox);
        TermText.Bind(heading, headingKey);
        overlay.closeButton = Builders.RoundButton(card, "CloseButton", "Sprite/UI/icon_close", Builders.TopRight, new Vector2(-20, -20), 120);
        return (root, overlay, card);
    }
}
