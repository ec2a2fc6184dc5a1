/*
 * Builds the title screen and hands its start button, skip button and logo animator to a
 * TitleLayerView on the root. Build adds the pictures from back to front and gives the logo the
 * graph from LogoGraph, which rests in "Start" until a trigger moves it on. The start button
 * pulses on a graph of its own and needs no trigger. Labels are built empty, and TermText fills
 * them in the current language.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.Animation;
using Project.OutGame.Title.View;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>The title: the island picture, the logo that drops in and floats, a big start button, the hero and the doctor.</summary>
public static class TitleTemplate
{
    public const string Path = "Prefab/Layer/Title";
    /// <summary>
    /// Shared by the logo, its skip button and the keys of LogoGraph. The clips write whole
    /// anchored positions, not offsets, so a logo placed elsewhere would jump back here once a clip
    /// plays.
    /// </summary>
    public static readonly Vector2 LogoPosition = new(0, 170);

    private const string Background = "Sprite/Background/title";
    private const string Hero = "Sprite/Character/mokuta_happy";
    private const string Doctor = "Sprite/Character/doctor_happy";
    private const string Logo = "Sprite/UI/logo";

    /// <summary>Every picture the title's first frame draws, so a window can read them while it opens.</summary>
    public static readonly string[] Pictures = [Background, Hero, Doctor, Logo, Style.Style.Button.Face];

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Root("Title");
        var view = root.AddComponent<TitleLayerView>();
        Builders.Background(root, Background);

        var hero = Builders.Box(root, "Hero", Builders.BottomLeft, new Vector2(120, 40), new Vector2(420, 420), new Vector2(0, 0));
        Builders.AddPicture(hero, Hero, preserveAspect: true);
        Builders.Bob(hero, 18, 1.6f);
        var doctor = Builders.Box(root, "Doctor", Builders.BottomRight, new Vector2(-120, 40), new Vector2(400, 400), new Vector2(1, 0));
        Builders.AddPicture(doctor, Doctor, preserveAspect: true);
        Builders.Bob(doctor, 12, 2.1f);

        var logo = Builders.Box(root, "Logo", Builders.Center, LogoPosition, new Vector2(1100, 476));
        Builders.AddPicture(logo, Logo, preserveAspect: true);
        var animator = logo.AddComponent<AnimationPlayer>();
        animator.Graph = LogoGraph();
        view._titleAnimator = animator;

        // A clear picture that still takes taps over the logo's resting place. It is the logo's
        // sibling, not its child, so it stays put while the logo drops and squashes.
        var skip = Builders.Box(root, "SkipTitleAnimButton", Builders.Center, LogoPosition, new Vector2(1100, 476));
        Builders.AddPicture(skip, null, Color.Clear, raycast: true);
        view._skipTitleAnimButton = skip.AddComponent<Platform.UI.Button>();

        var (start, label) = Builders.FaceButton(root, "StartButton", Builders.Center, new Vector2(0, -250), new Vector2(600, 200), "", fontSize: 72);
        TermText.Bind(label, TermKeys.Button.StartGame);
        // The empty path targets the object that holds the player, here the button itself. The
        // first and last keys are both scale 1, so the loop has no jump.
        var pulse = new AnimationClip("Pulse", 1.4f, loop: true)
            .Scale("", (0f, Vector3.One), (0.7f, new Vector3(1.06f, 1.06f, 1)), (1.4f, Vector3.One));
        var pulseGraph = new AnimationGraph();
        pulseGraph.AddState("Pulse", pulse);
        start.SceneObject.AddComponent<AnimationPlayer>().Graph = pulseGraph;
        view.primeGameMenuButton = start;
        start.SceneObject.AddComponent<Platform.UI.FirstFocus>();

        var copyright = Builders.Box(root, "Copyright", Builders.BottomCenter, new Vector2(0, 18), new Vector2(900, 48));
        TermText.Bind(Builders.AddLabel(copyright, "", Style.Style.Text.Small, Palette.InkSoft, bold: false), TermKeys.Settings.Copyright);
        return root;
    }

    /// <summary>"Start" (before the intro), "Show" (drops in and settles) and "Idle" (floats), with triggers of the same names.</summary>
    private static AnimationGraph LogoGraph()
    {
        var p = LogoPosition;
        var graph = new AnimationGraph();
        graph.AddState("Start", new AnimationClip("Start", 0.05f)
            .AnchoredPosition("", (0f, p + new Vector2(0, 420)))
            .Scale("", (0f, new Vector3(0.6f, 0.6f, 1))));
        // Falls from y 590 (170 + 420) to 146 at 0.55 s, squashed as it lands, bounces up to 186
        // and settles at 170 by 1.0 s. It begins in the "Start" pose and ends in the first pose of
        // "Idle", so neither change of state jumps.
        graph.AddState("Show", new AnimationClip("Show", 1.4f)
            .AnchoredPosition("", (0f, p + new Vector2(0, 420)), (0.55f, p - new Vector2(0, 24)), (0.8f, p + new Vector2(0, 16)), (1.0f, p))
            .Scale("", (0f, new Vector3(0.6f, 0.6f, 1)), (0.55f, new Vector3(1.08f, 0.92f, 1)), (0.8f, new Vector3(0.97f, 1.03f, 1)), (1.0f, Vector3.One)));
        graph.AddState("Idle", new AnimationClip("Idle", 3f, loop: true)
            .AnchoredPosition("", (0f, p), (1.5f, p + new Vector2(0, 14)), (3f, p))
            .Scale("", (0f, Vector3.One)));
        graph.SetDefaultState("Start");
        graph.AddTransition("Start", "Show", TitleLayerView.ShowTrigger);
        // Goes from the waiting pose straight to floating, without the drop.
        graph.AddTransition("Start", "Idle", TitleLayerView.IdleTrigger);
        // "Show" carries no end event and this transition asks for no exit time, so the trigger is
        // what starts the floating.
        graph.AddTransition("Show", "Idle", TitleLayerView.IdleTrigger);
        return graph;
    }
}
