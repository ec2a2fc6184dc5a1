using System.Numerics;
using GameSolution.UI;
using Platform;
using Platform.UI;
using Project.OutGame.Cheat.View;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>The debug menu: a column of wide buttons on a card, a back button, and the yes/no dialog.</summary>
public static class CheatTemplate
{
    public const string Path = "Prefab/Layer/Cheat";

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = LayerParts.Root("Cheat");
        var view = root.AddComponent<LayerView>();
        LayerParts.Background(root, "Sprite/Background/debug");
        SettingTemplate.Heading(root, null, Project.OutGame.Cheat.Model.LayerModel.Title);
        view.backButton = LayerParts.IconButton(root, "BackButton", LayerParts.TopLeft, new Vector2(Style.Style.Spacing.ScreenMargin + 70, -110), "Sprite/UI/icon_back");

        var card = LayerParts.Place(root, "Card", LayerParts.Centre, new Vector2(0, -70), new Vector2(900, 760));
        LayerParts.Panel(card);
        var column = LayerParts.Stretch(card, "Rows");
        column.RectTransform!.SizeDelta = new Vector2(-120, -80);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = Style.Style.Spacing.M;
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = Platform.Rendering.TextAlignment.MiddleCenter;
        var container = column.AddComponent<CommonContainer>();

        var (rowButton, rowLabel) = LayerParts.Button(column, "Row", LayerParts.Centre, Vector2.Zero, new Vector2(780, 140), "", Style.Style.Button.BlueFace, fontSize: 50);
        var rowLayout = rowButton.SceneObject.AddComponent<LayoutElement>();
        rowLayout.MinHeight = 140;
        rowLayout.PreferredHeight = 140;
        var element = rowButton.SceneObject.AddComponent<CommonListElement>();
        element.buttons = [rowButton];
        element.texts = [rowLabel];
        container.templates = [rowButton.SceneObject];
        view.container = container;

        BuildConfirm(root, view);
        return root;
    }

    private static void BuildConfirm(SceneObject root, LayerView view)
    {
        var dialog = LayerParts.Stretch(root, "ConfirmDialog");
        LayerParts.Picture(dialog, null, Palette.Backdrop, raycast: true);
        var frame = LayerParts.Place(dialog, "Frame", LayerParts.Centre, Vector2.Zero, new Vector2(1000, 560));
        LayerParts.Picture(frame, Style.Style.Panel.PopupPicture);
        var heading = LayerParts.Place(frame, "Heading", LayerParts.Top, new Vector2(0, -58), new Vector2(860, 90));
        LayerParts.Text(heading, Project.OutGame.Cheat.Model.LayerModel.Title, Style.Style.Text.Caption + 6, Palette.AccentDark, bold: true);
        var text = LayerParts.Place(frame, "Message", LayerParts.Centre, new Vector2(0, 40), new Vector2(860, 220));
        view.confirmText = LayerParts.Text(text, "", Style.Style.Text.Body + 8, Palette.Ink, bold: true, wrap: true);
        var (yes, _) = LayerParts.Button(frame, "Yes", LayerParts.Centre, new Vector2(-220, -140), new Vector2(380, 130), "Yes");
        var (no, _) = LayerParts.Button(frame, "No", LayerParts.Centre, new Vector2(220, -140), new Vector2(380, 130), "No");
        view.yesButton = yes;
        view.noButton = no;
        view.confirmRoot = dialog;
        dialog.SetActive(false);
    }
}
