using System.Numerics;
using Platform;
using Platform.UI;
using Project.Resources.Style;

namespace Project.OutGame.Setting.View;

/// <summary>
/// Dresses the language list as the rest of the screen: a rounded white panel with its outline, each
/// language on its own pill, the chosen one orange-pale with a tick, all in the screen's bold type.
/// </summary>
public sealed class LanguageListLook : Component, IDropdownListStyler
{
    /// <summary>Room around the pills inside the panel, and between two pills.</summary>
    public float padding = 14f;
    public float gap = 10f;

    public void StyleList(Dropdown dropdown, SceneObject list, int selected)
    {
        var lr = list.RectTransform!;
        var items = list.Transform.Children;
        var itemHeight = dropdown.ItemHeight;
        var height = 2 * padding + items.Count * itemHeight + Math.Max(0, items.Count - 1) * gap;
        // Grow the panel from the side it hangs from.
        lr.SizeDelta = new Vector2(lr.SizeDelta.X, height);
        if (list.GetComponent<Image>() is { } back)
        {
            back.Color = Color.White;
            Builders.Sliced(back, Style.Panel.Picture, Builders.PanelBorder, 0.6f);
        }
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i].SceneObject;
            var ir = item.RectTransform!;
            ir.SizeDelta = new Vector2(-2 * padding, itemHeight);
            ir.AnchoredPosition = new Vector2(0, -padding - i * (itemHeight + gap));
            var chosen = i == selected;
            if (item.GetComponent<Image>() is { } face)
            {
                face.Color = chosen ? Palette.AccentPale : Palette.Cream;
                Builders.Sliced(face, Style.Button.WhiteFace, Builders.ButtonBorder, itemHeight / 160f);
            }
            if (item.FindChild("Label")?.GetComponent<Label>() is { } label)
            {
                label.Font = Builders.BoldFont;
                label.Color = chosen ? Palette.AccentDark : Palette.Ink;
            }
            if (chosen)
            {
                var tick = Builders.Picture(item, "Chosen", "Sprite/UI/icon_yes", Builders.MiddleRight, new Vector2(-60, 2), new Vector2(56, 56));
                tick.Color = Palette.Accent;
                tick.RaycastTarget = false;
            }
        }
    }
}
