/*
 * Builds the overlay's object tree and hands its parts to a ConditionView, which gets the two
 * movable containers, the life indicator, the hourglass, both time labels and the animation
 * player. HeartColumn is used twice, so that lost and remaining lives line up. The hourglass
 * animation is one graph with two layers, built on first use and then shared through a static
 * field; ConditionView's trigger constants switch its states. Clip paths such as
 * "TimePlate/RemainingTime" start at the hourglass object that holds the player, so renaming or
 * moving those children means changing the clips too.
 */
using System.Numerics;
using GameSolution.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Project.Game.Condition.TimeAndLife.View;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Condition.TimeAndLife;

/// <summary>
/// The lives and the clock over a mini-game: a column of hearts at the right edge (empty hearts behind
/// for the lives already lost), the hourglass with the time left at the left edge. Both sit under the
/// navigator's round buttons and take no touches.
/// </summary>
public static class ConditionViewTemplate
{
    public const string HeartPicture = "Sprite/UI/heart";
    public const string EmptyHeartPicture = "Sprite/UI/heart_empty";
    public const string HourglassPicture = "Sprite/UI/hourglass";
    public const float HeartSize = 104;
    public const float HeartGap = 12;
    public const float EdgeMargin = 24;
    /// <summary>Below the navigator's buttons.</summary>
    public const float Top = -200;
    public const float HourglassWidth = 180;
    public const float TimeFontSize = 36;

    public const string StateExpanded = "Expanded";
    public const string StateCollapsed = "Collapsed";
    public const string StateCalm = "Calm";
    public const string StateShaking = "Shaking";

    [Template("Prefab/Condition/TimeAndLife/ConditionView")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("ConditionView");
        var view = root.AddComponent<ConditionView>();

        var lives = Builders.Ui("LifeIndicatorContainer", root);
        // Room for exactly three hearts: 3 * 104 + 2 * 12 = 336 units high. A fourth heart would
        // run out of the box, so this sum must change with the number of lives.
        Builders.Place(lives, Builders.TopRight, new Vector2(-EdgeMargin, Top), new Vector2(HeartSize, 3 * HeartSize + 2 * HeartGap));
        view.lifeIndicatorContainer = lives.AddComponent<MovableUI>();
        var indicator = Builders.Ui("LifeIndicator", lives);
        Builders.Stretch(indicator);
        var indicatorView = indicator.AddComponent<LifeIndicatorView>();
        // The slots are built before the hearts because later siblings are drawn on top, so a full
        // heart covers the empty one in the same place.
        indicatorView._slotContainer = HeartColumn(indicator, "Slots", "EmptyHeart", EmptyHeartPicture);
        indicatorView._heartContainer = HeartColumn(indicator, "Hearts", "Heart", HeartPicture);
        view.lifeIndicator = indicatorView;

        var clock = Builders.Ui("HourglassContainer", root);
        // The glass (160) hangs from the top of this box and the plate (76) stands on its bottom,
        // which leaves 250 - 160 - 76 = 14 units between them.
        Builders.Place(clock, Builders.TopLeft, new Vector2(EdgeMargin - 12, Top), new Vector2(HourglassWidth, 250));
        view.hourglassContainer = clock.AddComponent<MovableUI>();
        var hourglass = Builders.Ui("Hourglass", clock);
        Builders.Stretch(hourglass);
        view.hourglass = hourglass;
        Builders.Picture(hourglass, "Glass", HourglassPicture, Builders.TopCenter, Vector2.Zero, new Vector2(128, 160));

        var plate = Builders.Panel(hourglass, "TimePlate", Builders.BottomCenter, Vector2.Zero, new Vector2(HourglassWidth, 76));
        plate.Color = Palette.Cream;
        plate.RaycastTarget = false;
        var remaining = Builders.Label(plate.SceneObject, "RemainingTime", "00:00:00", TimeFontSize, Palette.Ink);
        Builders.Stretch(remaining.SceneObject, 0, 0, 0, 4);
        view.remainingTimeText = remaining;
        // The score counts up, but children read a countdown better: the played time is kept, not shown.
        var elapsed = Builders.Label(plate.SceneObject, "ElapsedTime", "00:00:00", TimeFontSize, Palette.InkSoft);
        // Takes the same rectangle as the remaining time, so the two texts would overlap if both
        // were active.
        Builders.Stretch(elapsed.SceneObject, 0, 0, 0, 4);
        elapsed.SceneObject.SetActive(false);
        // The view still gets the label while it is inactive, so its reference is set even though
        // nothing is drawn.
        view.elapsedTimeText = elapsed;

        // The player sits on the hourglass itself, not on the root, because the clip paths are
        // written from here.
        var player = hourglass.AddComponent<AnimationPlayer>();
        player.Graph = HourglassGraph;
        view.hourglassAnimator = player;
        return root;
    }

    /// <summary>
    /// Makes a full-size column whose container has one heart picture as its template. Both columns
    /// take the same size, gap and alignment from here, so the nth heart lies over the nth slot.
    /// </summary>
    private static CommonContainer HeartColumn(SceneObject parent, string name, string heartName, string picture)
    {
        var column = Builders.Ui(name, parent);
        Builders.Stretch(column);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = HeartGap;
        layout.ChildAlignment = TextAlignment.UpperCenter;
        // The layout only positions the hearts: it neither resizes them nor spreads spare height
        // between them, so a column with fewer hearts keeps the same gap and stays at the top.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var heart = Builders.Picture(column, heartName, picture, Builders.Center, Vector2.Zero, new Vector2(HeartSize, HeartSize));
        Builders.Size(heart.SceneObject, HeartSize, HeartSize);
        var container = column.AddComponent<CommonContainer>();
        container.templates = [heart.SceneObject];
        return container;
    }

    private static AnimationGraph? graph;

    /// <summary>
    /// Two layers on the hourglass. Size: "Expanded" (full, after a small pop) and "Collapsed" (smaller,
    /// once the child is playing). Shake: "Calm", and "Shaking" with the time turned orange when little is left.
    /// </summary>
    public static AnimationGraph HourglassGraph => graph ??= MakeGraph();

    private static AnimationGraph MakeGraph()
    {
        var g = new AnimationGraph();
        // The collapsed size, shared by both size clips so that one starts where the other ends.
        var small = new Vector3(0.72f, 0.72f, 1);
        // Grows from 0.72 past full size to 1.08 at 0.2 s, then settles at 1 by 0.3 s. As the
        // layer's default state, it is also how the glass first appears.
        g.AddState(StateExpanded, new AnimationClip(StateExpanded, 0.3f)
            .Scale("Glass", (0, small), (0.2f, new Vector3(1.08f, 1.08f, 1)), (0.3f, Vector3.One)));
        g.AddState(StateCollapsed, new AnimationClip(StateCollapsed, 0.35f)
            .Scale("Glass", (0, Vector3.One), (0.35f, small)));
        g.SetDefaultState(StateExpanded);
        // Any-state transitions let a trigger take effect whichever state the layer is in.
        g.AddAnyStateTransition(StateExpanded, ConditionView.TRIGGER_EXPAND);
        g.AddAnyStateTransition(StateCollapsed, ConditionView.TRIGGER_COLLAPSE);

        // This layer writes rotation and text colour while the first writes scale, so the glass
        // can shake at either size without the clips overwriting each other. The index must go
        // with each call below, or the state or transition would land on the size layer.
        var shake = g.AddLayer("Shake").Index;
        // Nothing moves here, but the keys are needed: they set the rotation back to zero and the
        // text back to ink when the layer leaves "Shaking" in the middle of a swing.
        g.AddState(StateCalm, new AnimationClip(StateCalm, 0.1f)
            .Rotation("Glass", (0, Vector3.Zero), (0.1f, Vector3.Zero))
            .Color("TimePlate/RemainingTime", (0, Palette.Ink), (0.1f, Palette.Ink)), shake);
        // Swings to 14 degrees, across to -14 and back to zero. The first and last keys are equal
        // for both rotation and colour, so the loop has no jump.
        g.AddState(StateShaking, new AnimationClip(StateShaking, 0.6f, loop: true)
            .Rotation("Glass", (0, Vector3.Zero), (0.15f, new Vector3(0, 0, 14)), (0.45f, new Vector3(0, 0, -14)), (0.6f, Vector3.Zero))
            .Color("TimePlate/RemainingTime", (0, Palette.Accent), (0.3f, Palette.AccentDark), (0.6f, Palette.Accent)), shake);
        g.SetDefaultState(StateCalm, shake);
        g.AddAnyStateTransition(StateCalm, ConditionView.TRIGGER_IN_TIME, shake);
        g.AddAnyStateTransition(StateShaking, ConditionView.TRIGGER_TIMEOUT, shake);
        return g;
    }
}
