/*
 * Builds the result dialog and the animation graph that drives it. Build lays out the parts,
 * stores those that change in ResultDialogController, then puts an AnimationPlayer with the shared
 * Graph on the root and an AnimationController over it. TimeRow and DialogButton make the repeated
 * parts. The clips find their targets by path from the root, such as Frame/NewRecord, so object
 * names in Build and paths in MakeGraph must change together. Open hides the record plate and
 * badge; Record brings back both, NonRecord only the plate.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

using Project.Resources.Prefab.Common;

namespace Project.Resources.Prefab.Popup;

/// <summary>
/// The dialog after a won mini-game: "cleared" in the heading band, the best time and this time in two
/// rows, the record line on a dark plate (green on a record, red otherwise, both readable there), the
/// record badge with the new time on the frame's corner, and play again / finish as big buttons.
/// </summary>
public static class ResultDialogObjectTemplate
{
    public const string Path = "Prefab/Popup/ResultDialogObject";
    public const float Width = 1120;
    public const float Height = 960;
    public const float ButtonWidth = 400;
    public const float ButtonHeight = 140;
    private const float TimeSize = 72;

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("ResultDialogObject");
        var dialog = root.AddComponent<ResultDialogController>();
        Builders.Fill(root, "Backdrop", Palette.Backdrop).RaycastTarget = true;

        var frameImage = Builders.DialogFrame(root, new Vector2(0, -10), new Vector2(Width, Height));
        frameImage.RaycastTarget = true;
        var frame = frameImage.SceneObject;

        var heading = TermText.Bind(Builders.Label(frame, "Title", "", StyleSizes.Text.Headline, Palette.Ink), TermKeys.Message.Success);
        Builders.Place(heading.SceneObject, Builders.TopCenter, new Vector2(0, -34), new Vector2(Width - 360, 116));

        dialog.BestScoreText = TimeRow(frame, "Best", TermKeys.Message.BestRecord, -200);
        dialog.CurrentScoreText = TimeRow(frame, "Current", TermKeys.Common.ElapsedTime, -320);
        dialog.EarnedText = TimeRow(frame, "Earned", TermKeys.ResultDialog.EarnedLabel, -440);
        dialog.EarnedText.Color = Palette.AccentDark;
        // TimeRow starts each value with NO_TIME_TEXT; this one is blanked, so nothing stands
        // beside its caption until a text is set.
        dialog.EarnedText.Text = "";

        // Tall enough for the readings above the record line's kanji.
        var plate = Builders.Panel(frame, "RecordPlate", Builders.TopCenter, new Vector2(0, -570), new Vector2(Width - 160, 130));
        plate.Color = Palette.Ink;
        plate.RaycastTarget = false;
        var record = Builders.Label(plate.SceneObject, "RecordText", "", 52, Palette.Paper);
        Builders.Stretch(record.SceneObject, 24, 24, 8, 8);
        dialog.RecordText = record;
        // In the frame's top left corner, beside the heading: the record line said again.
        HearAgainParts.Add(root, frame, Builders.TopLeft, new Vector2(40, -40), 120);

        var badge = Builders.Ui("NewRecord", frame);
        // Offsets right of and above the frame's corner make the badge hang over the edge. Picture
        // and time plate are children of this one object, so the clips show, scale and turn them
        // as one.
        Builders.Place(badge, Builders.TopRight, new Vector2(90, 110), new Vector2(260, 320));
        Builders.Picture(badge, "Badge", "Sprite/UI/record_badge", Builders.TopCenter, Vector2.Zero, new Vector2(240, 240));
        var timePlate = Builders.Panel(badge, "NewRecordPlate", Builders.BottomCenter, Vector2.Zero, new Vector2(260, 84));
        timePlate.Color = Palette.Ink;
        timePlate.RaycastTarget = false;
        var newTime = Builders.Label(timePlate.SceneObject, "NewRecordText", ResultDialogController.NO_TIME_TEXT, 44, Palette.Paper);
        Builders.Stretch(newTime.SceneObject, 8, 8, 4, 4);
        dialog.NewRecordText = newTime;

        dialog.retryButton = DialogButton(frame, "RetryButton", TermKeys.Button.PlayAgain, blue: false, -230);
        dialog.closeButton = DialogButton(frame, "CloseButton", TermKeys.Button.Quit, blue: true, 230);

        var player = root.AddComponent<AnimationPlayer>();
        // Unscaled time keeps the dialog animating while the game's time scale is zero.
        player.UnscaledTime = true;
        player.Graph = Graph;
        var animation = root.AddComponent<AnimationController>();
        animation.BaseAnimation = player;
        animation.EffectRootObject = root;
        dialog.DialogAnimatorController = animation;
        return root;
    }

    /// <summary>
    /// Puts a caption at the left and a value at the right, and returns only the value label, as
    /// the caption is already bound to its term. In the 920 wide row, widths of 480 and 420 leave
    /// 20 between them.
    /// </summary>
    private static Label TimeRow(SceneObject frame, string name, string key, float y)
    {
        var row = Builders.Ui(name + "Row", frame);
        Builders.Place(row, Builders.TopCenter, new Vector2(0, y), new Vector2(Width - 200, 100));
        var label = TermText.Bind(Builders.Label(row, name + "Label", "", StyleSizes.Text.Body, Palette.InkSoft, alignment: TextAlignment.MiddleLeft), key);
        Builders.Place(label.SceneObject, Builders.TopLeft, Vector2.Zero, new Vector2(480, 100));
        var time = Builders.Label(row, name + "ScoreText", ResultDialogController.NO_TIME_TEXT, TimeSize, Palette.Ink, alignment: TextAlignment.MiddleRight);
        Builders.Place(time.SceneObject, Builders.TopRight, Vector2.Zero, new Vector2(420, 100));
        return time;
    }

    private static Button DialogButton(SceneObject frame, string name, string key, bool blue, float x)
    {
        var button = Builders.Button(frame, name, "", blue, ButtonWidth, ButtonHeight);
        Builders.Place(button.SceneObject, Builders.BottomCenter, new Vector2(x, 90), new Vector2(ButtonWidth, ButtonHeight));
        // Relies on the button having a child called Label; without one this throws a null
        // reference while the dialog is being built.
        TermText.Bind(button.SceneObject.FindChild("Label")!.GetComponent<Label>()!, key);
        return button;
    }

    /// <summary>
    /// Filled on the first read of Graph and then shared by every dialog built here, so a change
    /// made to it at run time reaches them all.
    /// </summary>
    private static AnimationGraph? graph;

    /// <summary>"Open" pops the frame up; "Record" pops the badge and the green line; "NonRecord" the red line; "Close" the reverse of Open.</summary>
    public static AnimationGraph Graph => graph ??= MakeGraph();

    private static AnimationGraph MakeGraph()
    {
        const float open = 0.3f, record = 0.6f, nonRecord = 0.3f, close = 0.2f;
        var clear = Palette.Backdrop.WithAlpha(0);
        // Names the AnimationController method for the end events; nameof follows a rename. Each
        // clip below adds it, and a new clip without it would not raise that event.
        var end = nameof(AnimationController.CallEndCallbackFromAnimation);
        var g = new AnimationGraph();
        // A state without a clip: as the default, it leaves the dialog still until another state
        // is played.
        g.AddState("Idle", null);
        // With open at 0.3, the backdrop is full at 0.18 s and the frame overshoots to 1.04 at
        // 0.21 s before settling. Switching plate and badge off at 0 also clears what an earlier
        // result left showing.
        g.AddState(ResultDialogController.OpenState, new AnimationClip(ResultDialogController.OpenState, open)
            .Color("Backdrop", (0, clear), (open * 0.6f, Palette.Backdrop))
            .Scale("Frame", (0, new Vector3(0.7f, 0.7f, 1)), (open * 0.7f, new Vector3(1.04f, 1.04f, 1)), (open, Vector3.One))
            .Active("Frame/RecordPlate", (0, false))
            .Active("Frame/NewRecord", (0, false))
            .AddEndEvent(end));
        // The plate pops first. The badge is active from 0 but held at zero size until 0.2 s,
        // grows to 1.25 at 0.45 s and settles at 0.6 s. Its turn ends at 12 degrees, so it stays
        // tilted.
        g.AddState(ResultDialogController.RecordState, new AnimationClip(ResultDialogController.RecordState, record)
            .Active("Frame/RecordPlate", (0, true))
            .Scale("Frame/RecordPlate", (0, new Vector3(0.2f, 0.2f, 1)), (0.25f, new Vector3(1.08f, 1.08f, 1)), (0.35f, Vector3.One))
            .Active("Frame/NewRecord", (0, true))
            .Scale("Frame/NewRecord", (0, Vector3.Zero), (0.2f, Vector3.Zero), (0.45f, new Vector3(1.25f, 1.25f, 1)), (record, Vector3.One))
            .Rotation("Frame/NewRecord", (0, new Vector3(0, 0, -40)), (0.45f, new Vector3(0, 0, 8)), (record, new Vector3(0, 0, 12)))
            .AddEndEvent(end));
        g.AddState(ResultDialogController.NonRecordState, new AnimationClip(ResultDialogController.NonRecordState, nonRecord)
            .Active("Frame/RecordPlate", (0, true))
            .Scale("Frame/RecordPlate", (0, new Vector3(0.2f, 0.2f, 1)), (nonRecord * 0.7f, new Vector3(1.05f, 1.05f, 1)), (nonRecord, Vector3.One))
            .Active("Frame/NewRecord", (0, false))
            .AddEndEvent(end));
        // Deactivates nothing: it ends with the frame at 0.6 size under a clear backdrop, so
        // taking the dialog away falls to other code.
        g.AddState(ResultDialogController.CloseState, new AnimationClip(ResultDialogController.CloseState, close)
            .Color("Backdrop", (0, Palette.Backdrop), (close, clear))
            .Scale("Frame", (0, Vector3.One), (close, new Vector3(0.6f, 0.6f, 1)))
            .AddEndEvent(end));
        g.SetDefaultState("Idle");
        return g;
    }
}
