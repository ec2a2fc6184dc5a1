/*
 * Builds the popup that lists five ranked times for one game, along with the animations that open
 * and close it. Build assembles the object tree from the root down and hands the controller the
 * labels, buttons and animator it works with; no click handler is attached here. The animation
 * player takes its graph from Graph, which is made once and shared by every dialog built. The
 * clips find their targets by object name, so the names given in Build and those in MakeGraph must
 * agree.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.ScoreChart.View;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Popup;

/// <summary>The five best times of one game: a dimmed backdrop, the popup frame with the game and difficulty, five ranked times and a close button.</summary>
public static class ScoreHistoryDialogObjectTemplate
{
    public const string Path = "Prefab/Popup/ScoreHistoryDialogObject";
    public const float Width = 920;
    public const float Height = 800;
    public const float OpenSeconds = 0.18f;

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("ScoreHistoryDialogObject");
        Builders.Stretch(root);
        var dialog = root.AddComponent<ScoreHistoryDialogController>();

        // Created before the frame so that it lies behind it. The Close clip fades this object by
        // the name "Backdrop", so rename both together.
        var backdrop = Builders.Fill(root, "Backdrop", Palette.Backdrop);
        var backdropButton = backdrop.SceneObject.AddComponent<Button>();

        var frame = Builders.DialogFrame(root, Vector2.Zero, new Vector2(Width, Height)).SceneObject;

        // Starts empty, as the game's name is not known while the template is built. The width
        // leaves 120 free on either side, which keeps a centred name away from the corner button.
        var heading = Builders.Label(frame, "GameName", "", StyleSizes.Text.Headline - 8, Palette.Ink);
        Builders.Place(heading.SceneObject, Builders.TopCenter, new Vector2(0, -26), new Vector2(Width - 240, StyleSizes.Panel.PopupHeadingHeight - 16));
        dialog.GameNameLabelText = heading;

        var caption = Builders.Label(frame, "BestTimes", "", StyleSizes.Text.Caption, Palette.InkSoft);
        Builders.Place(caption.SceneObject, Builders.TopCenter, new Vector2(0, -146), new Vector2(Width - 120, 60));
        TermText.Bind(caption, TermKeys.ScoreChart.BestTimes);

        // Index i holds the label for rank i + 1, so the order of this array is what ties a time
        // to its row.
        var times = new Label[5];
        for (var i = 0; i < 5; i++)
        {
            var row = Builders.Ui("Rank" + (i + 1), frame);
            // Rows are 92 high and step by 104, leaving a gap of 12. The offsets run from -222 for
            // the first row to -638 for the fifth.
            Builders.Place(row, Builders.TopCenter, new Vector2(0, -222 - i * 104), new Vector2(620, 92));
            var face = Builders.Sliced(row.AddComponent<Image>(), StyleSizes.Panel.Picture, new Vector4(48, 48, 48, 48), 0.5f);
            face.Color = i == 0 ? Palette.Yellow.WithAlpha(0.55f) : Palette.Paper;
            face.RaycastTarget = false;
            var rank = Builders.Label(row, "Rank", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StyleSizes.Text.Body + 4, Palette.AccentDark);
            Builders.Place(rank.SceneObject, new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(90, 84));
            // The dashes stay visible for a rank until a time is written over them.
            var time = Builders.Label(row, "Time", "--:--:--", StyleSizes.Text.Body + 8, Palette.Ink);
            Builders.Stretch(time.SceneObject, 130, 40, 4, 4);
            times[i] = time;
        }
        dialog.ScoreTexts = times;

        var close = Builders.RoundButton(frame, "CloseButton", "Sprite/UI/icon_close", Builders.TopRight, new Vector2(36, 36), 120);
        dialog.CloseButton = close;
        dialog.BackdropButton = backdropButton;

        var player = root.AddComponent<AnimationPlayer>();
        player.Graph = Graph;
        var animation = root.AddComponent<AnimationController>();
        animation.BaseAnimation = player;
        animation.EffectRootObject = root;
        dialog.DialogAnimatorController = animation;
        return root;
    }

    private static AnimationGraph? graph;

    /// <summary>"Open": the frame grows into place; "Close": it shrinks and the backdrop fades. Both report their end.</summary>
    public static AnimationGraph Graph => graph ??= MakeGraph();

    private static AnimationGraph MakeGraph()
    {
        const float t = OpenSeconds;
        // The end event is looked up by name; nameof keeps it in step if the method is renamed.
        const string end = nameof(AnimationController.CallEndCallbackFromAnimation);
        var small = new Vector3(0.85f, 0.85f, 1);
        var g = new AnimationGraph();
        // Has no clip, so as the default state it leaves the dialog still until another state is
        // chosen.
        g.AddState("Idle", null);
        // Overshoots slightly before settling: scale 0.85 at 0 s, 1.03 at 0.126 s, then 1 at 0.18
        // s.
        g.AddState("Open", new AnimationClip("Open", t)
            .Scale("Frame", (0, small), (t * 0.7f, new Vector3(1.03f, 1.03f, 1)), (t, Vector3.One))
            .AddEndEvent(end));
        g.AddState("Close", new AnimationClip("Close", t)
            .Scale("Frame", (0, Vector3.One), (t, small))
            .Color("Backdrop", (0, Palette.Backdrop), (t, Palette.Backdrop.WithAlpha(0f)))
            .AddEndEvent(end));
        g.SetDefaultState("Idle");
        return g;
    }
}
