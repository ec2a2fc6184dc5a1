using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;
using Project.OutGame.VisualNovel.View;
using Project.Resources.Prefab.Common;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>
/// What the three kinds of story template share: the "next" button over the screen, the message
/// window with the speaker's face and name, the tap filter, and the animated characters. Every
/// animation that the story waits for ends with the event that reports its end.
/// </summary>
public static class StoryParts
{
    public const string EndEvent = nameof(AnimationController.CallEndCallbackFromAnimation);
    public const float SlideSeconds = 0.5f;
    public const float SlideDistance = 760f;
    public const float RiseDistance = 520f;

    public static readonly string[] FriendSprites =
    [
        "Sprite/Character/mokuta", "Sprite/Character/tikoru", "Sprite/Character/pelune",
        "Sprite/Character/zubaro", "Sprite/Character/gondo", "Sprite/Character/bakusen",
    ];

    public static readonly string[] FriendFaces =
    [
        "Sprite/Story/face_mokuta", "Sprite/Story/face_tikoru", "Sprite/Story/face_pelune",
        "Sprite/Story/face_zubaro", "Sprite/Story/face_gondo", "Sprite/Story/face_bakusen",
    ];

    public const string NarrationFace = "Sprite/Story/face_narration";
    public const string DoctorFace = "Sprite/Story/face_doctor";

    /// <summary>The full-screen "next" button (a light dim over what lies beneath).</summary>
    public static void NextButton(SceneObject root, LayerView view, float dim)
    {
        var next = Builders.FillChild(root, "NextButton");
        var image = Builders.AddPicture(next, null, Palette.Backdrop.WithAlpha(dim), raycast: true);
        var button = next.AddComponent<Button>();
        button.TargetGraphic = null;
        // The keyboard's ring starts on "go on", the story's main action, over its other buttons.
        next.AddComponent<FirstFocus>();
        _ = image;
        view.nextButton = button;
    }

    /// <summary>The message window at the bottom of the screen, hidden until the script shows it.</summary>
    public static void MessageWindow(SceneObject root, LayerView view, string[] faces)
    {
        var window = Builders.Box(root, "MessageWindow", Builders.BottomCenter, new Vector2(0, 36), new Vector2(1640, 360));
        Builders.AddPicture(window, "Sprite/UI/message_window");
        var faceFrame = Builders.Box(window, "Face", Builders.MiddleLeft, new Vector2(56, 0), new Vector2(250, 250), new Vector2(0, 0.5f));
        view.thumbnail = Builders.AddPicture(faceFrame, faces[0], preserveAspect: true);
        var textArea = Builders.Box(window, "TextArea", Builders.MiddleLeft, new Vector2(340, -6), new Vector2(1200, 250), new Vector2(0, 0.5f));
        view.messageText = Builders.AddLabel(textArea, "", 52, Palette.Ink, bold: true, TextAlignment.MiddleLeft, wrap: true);
        textArea.Name = "MessageText";

        var plate = Builders.Box(window, "NamePlate", Builders.TopLeft, new Vector2(330, 6), new Vector2(330, 100), new Vector2(0, 0.5f));
        Builders.PillFace(plate, Style.Style.Button.Face, 100);
        view.speakerName = Builders.Label(plate, "Name", "", 48, Color.White);
        Builders.Stretch(view.speakerName.SceneObject, 6, 6, 6, 6);
        view.speakerName.RectTransform!.AnchoredPosition = new Vector2(0, 4);
        view.namePlate = plate;
        // No stand-in portrait and no empty name tag while the window waits for its first line.
        var speaker = window.AddComponent<SpeakerUntilFirstLine>();
        speaker.message = view.messageText;
        speaker.face = faceFrame.AddComponent<CanvasGroup>();
        speaker.face.Alpha = 0f;
        speaker.namePlate = plate;
        plate.SetActive(false);

        // "Tap to go on", bobbing at the bottom right while a line waits.
        var mark = Builders.Box(window, "NextIndicator", Builders.BottomRight, new Vector2(-56, 40), new Vector2(64, 48));
        Builders.AddPicture(mark, "Sprite/UI/next_mark", preserveAspect: true);
        Builders.Bob(mark, -10, 0.9f);
        mark.SetActive(false);
        view.nextIndicator = mark;

        // Just above the window's right end, clear of its text and the name plate.
        HearAgainParts.Add(root, window, Builders.TopRight, new Vector2(-30, 200));

        var sprites = new Sprite?[faces.Length];
        for (var i = 0; i < faces.Length; i++) sprites[i] = Platform.Resources.Resources.LoadSprite(faces[i]);
        view.thumbnailSprites = sprites;
        view.rootObject = window;
        window.SetActive(false);
    }

    /// <summary>The transparent overlay that swallows taps during entrances and exits.</summary>
    public static void ClickFilter(SceneObject root, LayerView view)
    {
        var filter = Builders.FillChild(root, "ClickFrontFilter");
        Builders.AddPicture(filter, null, Color.Clear, raycast: true);
        filter.SetActive(false);
        view.ClickFrontFilter = filter;
    }

    /// <summary>
    /// A character standing at <paramref name="position"/>: a holder (its place on screen), the animated
    /// root under it (shown and hidden by the story) and the picture that the clips move.
    /// </summary>
    public static AnimationController Character(SceneObject parent, string name, Vector2 position, float size, string sprite, AnimationGraph graph)
    {
        var holder = Builders.Box(parent, name + "Holder", Builders.Center, position, new Vector2(size, size), new Vector2(0.5f, 0f));
        var root = Builders.Box(holder, name, Builders.Center, Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0f));
        var body = Builders.FillChild(root, "Body");
        Builders.AddPicture(body, sprite, preserveAspect: true);
        var player = root.AddComponent<AnimationPlayer>();
        player.Graph = graph;
        var controller = root.AddComponent<AnimationController>();
        controller.EffectRootObject = root;
        controller.BaseAnimation = player;
        return controller;
    }

    /// <summary>The hero's and the doctor's states: "In", "Out", "Jump", "Talk", "Wait", "OutWait".
    /// <paramref name="side"/> is -1 for a character that comes from the left, 1 from the right.</summary>
    public static AnimationGraph SideCharacterGraph(float side)
    {
        var outside = new Vector2(side * SlideDistance, 0);
        var graph = new AnimationGraph();
        graph.AddState("Hidden", new AnimationClip("Hidden", 0.01f).AnchoredPosition("Body", (0f, outside)).Color("Body", (0f, Color.White.WithAlpha(0))));
        graph.AddState("In", Slide("In", outside, Vector2.Zero, 0f, 1f, 0f));
        graph.AddState("Out", Slide("Out", Vector2.Zero, outside, 1f, 0f, 0f));
        AddCommonStates(graph, outside, "OutWait");
        return graph;
    }

    /// <summary>One of the prologue's six friends: they rise from below one after another
    /// ("PrologueIn", the last one ends last), leave downwards ("Out") and wait out of sight ("PrologueOutWait").</summary>
    public static AnimationGraph FriendGraph(int index)
    {
        var below = new Vector2(0, -RiseDistance);
        var delay = index * 0.12f;
        var graph = new AnimationGraph();
        graph.AddState("Hidden", new AnimationClip("Hidden", 0.01f).AnchoredPosition("Body", (0f, below)).Color("Body", (0f, Color.White.WithAlpha(0))));
        graph.AddState("PrologueIn", Slide("PrologueIn", below, Vector2.Zero, 0f, 1f, delay));
        graph.AddState("Out", Slide("Out", Vector2.Zero, below, 1f, 0f, delay * 0.5f));
        graph.AddState("In", Slide("In", below, Vector2.Zero, 0f, 1f, 0f));
        AddCommonStates(graph, below, "PrologueOutWait");
        graph.AddState("OutWait", OutWait("OutWait", below));
        graph.AddTransition("PrologueIn", "Wait", hasExitTime: true);
        return graph;
    }

    private static void AddCommonStates(AnimationGraph graph, Vector2 outside, string outWaitName)
    {
        graph.AddState("Jump", new AnimationClip("Jump", 0.55f)
            .AnchoredPosition("Body", (0f, Vector2.Zero), (0.22f, new Vector2(0, 110)), (0.42f, Vector2.Zero))
            .Scale("Body", (0f, Vector3.One), (0.42f, Vector3.One), (0.48f, new Vector3(1.1f, 0.9f, 1)), (0.55f, Vector3.One))
            .Color("Body", (0f, Color.White))
            .AddEndEvent(EndEvent));
        graph.AddState("Talk", new AnimationClip("Talk", 0.5f, loop: true)
            .AnchoredPosition("Body", (0f, Vector2.Zero), (0.25f, new Vector2(0, 16)), (0.5f, Vector2.Zero))
            .Scale("Body", (0f, Vector3.One), (0.25f, new Vector3(0.97f, 1.04f, 1)), (0.5f, Vector3.One))
            .Color("Body", (0f, Color.White)));
        graph.AddState("Wait", new AnimationClip("Wait", 2f, loop: true)
            .AnchoredPosition("Body", (0f, Vector2.Zero))
            .Scale("Body", (0f, Vector3.One), (1f, new Vector3(1.015f, 0.985f, 1)), (2f, Vector3.One))
            .Color("Body", (0f, Color.White)));
        graph.AddState(outWaitName, OutWait(outWaitName, outside));
        graph.SetDefaultState("Hidden");
        graph.AddTransition("In", "Wait", hasExitTime: true);
        graph.AddTransition("Jump", "Wait", hasExitTime: true);
        // A few words of talking, then back to standing.
        graph.AddTransition("Talk", "Wait", hasExitTime: true, exitTime: 4f);
    }

    private static AnimationClip OutWait(string name, Vector2 outside) =>
        new AnimationClip(name, 0.05f)
            .AnchoredPosition("Body", (0f, outside))
            .Color("Body", (0f, Color.White.WithAlpha(0)))
            .AddEndEvent(EndEvent);

    private static AnimationClip Slide(string name, Vector2 from, Vector2 to, float alphaFrom, float alphaTo, float delay)
    {
        var end = delay + SlideSeconds;
        var overshoot = to + (to - from) * 0.04f;
        return new AnimationClip(name, end + 0.1f)
            .AnchoredPosition("Body", (0f, from), (delay, from), (delay + SlideSeconds * 0.8f, alphaTo > 0 ? overshoot : to), (end, to))
            .Scale("Body", (0f, Vector3.One))
            .Color("Body", (0f, Color.White.WithAlpha(alphaFrom)), (delay, Color.White.WithAlpha(alphaFrom)), (delay + SlideSeconds * 0.6f, Color.White.WithAlpha(alphaTo)))
            .AddEndEvent(EndEvent);
    }
}
