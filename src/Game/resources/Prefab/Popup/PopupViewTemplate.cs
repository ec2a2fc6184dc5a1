using System.Numerics;
using GameSolution.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.Popup.View;
using Project.Resources.Prefab.Common;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Popup;

/// <summary>
/// Every dialog: a dimming backdrop that takes the touches meant for the screen beneath, and the
/// frame that fits what it holds: the heading in the pale band (a frame without the band when there is
/// no heading), body lines wrapped to a readable width, content views side by side, then the buttons
/// in a row. The close button sits on the frame's top right corner. The view sizes the frame once,
/// when the popup opens.
/// </summary>
public static class PopupViewTemplate
{
    public const float MinWidth = 1000;
    /// <summary>Body lines wrap inside this width; the frame grows wider only for content views or buttons.</summary>
    public const float MaxTextWidth = 1100;
    public const float ButtonWidth = 360;
    public const float ButtonHeight = 132;
    public const string PlainPicture = "Sprite/UI/popup_frame_plain";

    // Measured on the frame picture (drawn at one canvas unit per pixel): the cream body starts 34 in
    // from the edge, the band covers 34..150 from the top, and a row of dots runs 60 up from the bottom.
    private const float BandTop = 34;
    private const float BandHeight = 116;
    private const float SidePadding = 88;
    private const float BottomPadding = 96;
    private const float PlainTopPadding = 96;

    [Template("Prefab/Popup/PopupView")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("PopupView");
        var view = root.AddComponent<PopupView>();
        root.AddComponent<CanvasGroup>();

        var backdrop = Builders.Fill(root, "Backdrop", Palette.Backdrop);
        backdrop.RaycastTarget = true;

        // Shrinks the frame as a whole on the rare popup too big for the screen; the frame's own scale
        // belongs to the opening and closing animations.
        var fit = Builders.Ui("Fit", root);
        Builders.Stretch(fit);

        var frame = Builders.Ui("Frame", fit);
        Builders.Place(frame, Builders.Center, Vector2.Zero, new Vector2(MinWidth, 0));
        // The picture lies under the frame's rows, outside their layout: a picture's own size would
        // otherwise count as the frame's preferred size.
        var picture = Builders.Ui("FramePicture", frame);
        Builders.Stretch(picture);
        picture.AddComponent<LayoutElement>().IgnoreLayout = true;
        var pictureImage = Builders.PopupFrame(picture);
        pictureImage.RaycastTarget = true;
        var column = frame.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(SidePadding, SidePadding, PlainTopPadding, BottomPadding);
        column.Spacing = StyleSizes.Spacing.M;
        column.ChildAlignment = TextAlignment.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        // The view sets the width when the popup opens; the height follows the rows.
        var fitter = frame.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;

        // The heading fills the frame's pale band.
        var heading = Builders.Label(frame, "Title", "", StyleSizes.Text.Headline, Palette.Ink);
        heading.Wrap = false;
        var headingSize = heading.SceneObject.AddComponent<LayoutElement>();
        headingSize.MinHeight = BandHeight;
        headingSize.PreferredHeight = BandHeight;
        view.titleText = heading;

        view.textContainer = TextRows(frame);
        view.contentContainer = ContentRow(frame);
        view.buttonContainer = ButtonRow(frame);

        var close = Builders.RoundButton(frame, "CloseButton", "Sprite/UI/icon_close", Builders.TopRight, new Vector2(36, 36), 120);
        close.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        view.closeButton = close;
        // On the frame's top edge at its left end, across from the close button, its words beside it on
        // the edge: clear of the heading and of words that start right under the edge (a popup without
        // a heading), which it says again.
        HearAgainParts.Add(root, frame, Builders.TopLeft, new Vector2(-24, 50), 96, wordsBeside: true);

        view.buttonSprites = [Sprites.LoadSprite(StyleSizes.Button.BlueFace), Sprites.LoadSprite(StyleSizes.Button.Face)];

        view.fit = fit.RectTransform;
        view.frame = frame.RectTransform;
        view.frameColumn = column;
        view.framePicture = pictureImage;
        view.headingFrame = pictureImage.Sprite;
        view.plainFrame = Sprites.LoadSprite(PlainPicture);
        view.minWidth = MinWidth;
        view.maxTextWidth = MaxTextWidth;
        view.headingTopPadding = BandTop;
        view.plainTopPadding = PlainTopPadding;
        view.screenMargin = StyleSizes.Spacing.M;

        var player = root.AddComponent<AnimationPlayer>();
        player.UnscaledTime = true;
        player.Graph = Graph;
        view.closeSeconds = StyleSizes.Motion.PopupCloseSeconds;
        return root;
    }

    private static CommonContainer TextRows(SceneObject frame)
    {
        var obj = Builders.Ui("Texts", frame);
        var rows = obj.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = StyleSizes.Spacing.XS;
        rows.Padding = new RectOffset(0, 0, StyleSizes.Spacing.S, 0);
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = true;
        rows.ChildForceExpandWidth = true;
        rows.ChildForceExpandHeight = false;

        var row = Builders.Label(obj, "TextRow", "", StyleSizes.Text.Body, Color.Black, bold: false, TextAlignment.MiddleLeft);
        var rowSize = row.SceneObject.AddComponent<LayoutElement>();
        rowSize.MinHeight = StyleSizes.Text.Body * StyleSizes.Text.LineSpacing;

        var container = obj.AddComponent<CommonContainer>();
        container.templates = [row.SceneObject];
        return container;
    }

    private static CommonContainer ContentRow(SceneObject frame)
    {
        var obj = Builders.Ui("Contents", frame);
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = StyleSizes.Card.Gap;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return obj.AddComponent<CommonContainer>();
    }

    private static CommonContainer ButtonRow(SceneObject frame)
    {
        var obj = Builders.Ui("Buttons", frame);
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = StyleSizes.Spacing.L;
        row.Padding = new RectOffset(0, 0, StyleSizes.Spacing.M, 0);
        row.ChildAlignment = TextAlignment.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var button = Builders.Button(obj, "ButtonRow", "", blue: false, ButtonWidth, ButtonHeight);
        Builders.Size(button.SceneObject, ButtonWidth, ButtonHeight);
        var element = button.SceneObject.AddComponent<CommonListElement>();
        element.buttons = [button];
        element.images = [button.SceneObject.GetComponent<Image>()!];
        element.texts = [button.SceneObject.FindChild("Label")!.GetComponent<Label>()!];

        var container = obj.AddComponent<CommonContainer>();
        container.templates = [button.SceneObject];
        return container;
    }

    private const string FramePath = "Fit/Frame";

    private static AnimationGraph? graph;

    /// <summary>"Open": the backdrop dims in and the frame pops up; "Close": the reverse, quicker.</summary>
    public static AnimationGraph Graph => graph ??= MakeGraph();

    private static AnimationGraph MakeGraph()
    {
        var open = StyleSizes.Motion.PopupOpenSeconds;
        var close = StyleSizes.Motion.PopupCloseSeconds;
        var clear = Palette.Backdrop.WithAlpha(0);
        var g = new AnimationGraph();
        g.AddState(PopupView.OpenState, new AnimationClip(PopupView.OpenState, open)
            .Color("Backdrop", (0, clear), (open * 0.6f, Palette.Backdrop))
            .Scale(FramePath, (0, new Vector3(0.7f, 0.7f, 1)), (open * 0.7f, new Vector3(1.04f, 1.04f, 1)), (open, Vector3.One)));
        g.AddState(PopupView.CloseState, new AnimationClip(PopupView.CloseState, close)
            .Color("Backdrop", (0, Palette.Backdrop), (close, clear))
            .Scale(FramePath, (0, Vector3.One), (close, new Vector3(0.6f, 0.6f, 1))));
        g.SetDefaultState(PopupView.OpenState);
        return g;
    }
}
