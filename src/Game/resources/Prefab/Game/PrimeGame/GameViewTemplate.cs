using System.Globalization;
using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Project.Game.PrimeGame.Model;
using Project.Game.PrimeGame.View;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using Sprite = Platform.Resources.Sprite;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.PrimeGame;

/// <summary>
/// The board screen: a meadow, the framed 9 × 7 board (110-pixel tiles, built in the board's own
/// 85-unit space), every actor template, the hint line above, the reset button at the side, the
/// calculator panels, the ready text and the bonus item. Actor pictures stand on the bottom of their
/// tile and may reach up into the row behind, which the draw order takes care of.
/// </summary>
public static class GameViewTemplate
{
    public const string Path = PrimeGameFactory.VIEW_PATH;
    private const string Art = "Sprite/Maingame/";

    /// <summary>Canvas pixels per board unit.</summary>
    public const float BoardScale = StyleSizes.Board.TilePixels / StyleSizes.Board.BoardUnitsPerTile;
    /// <summary>Where the board's centre tile sits, from the screen's centre, in canvas pixels.</summary>
    public static readonly Vector2 BoardOffset = new(0, -36);
    private const float Tile = PrimeGameDefinition.TileSize;

    // Within a row, lower draws on top: the hero over everything standing with him. Water and the path
    // arrows lie on the ground (background), the arrows over the water.
    public const int ORDER_RUNNER = 0, ORDER_BOAR = 2, ORDER_WALL = 4, ORDER_MOLE = 6, ORDER_GOAL = 8,
        ORDER_PIECE = 10, ORDER_CRUMB = 12, ORDER_LOTUS = 20, ORDER_ARROW = 40, ORDER_HINT = 60, ORDER_OBSTACLE = 80, ORDER_WATER = 90;
    /// <summary>How strongly the path hint shows: enough to follow, faint beside the child's own arrow.</summary>
    public const float HINT_ALPHA = 0.45f;

    [Template(Path)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("GameView");
        var view = root.AddComponent<GameView>();

        var bg = Builders.Picture(root, "Background", "Sprite/Background/maingame", Builders.Center, Vector2.Zero, new Vector2(1920, 1080), preserveAspect: false);
        Builders.Stretch(bg.SceneObject);

        var board = Builders.Ui("Board", root);
        Builders.Place(board, Builders.Center, BoardOffset, new Vector2(9 * Tile, 7 * Tile));
        board.Transform.LocalScale = new Vector3(BoardScale, BoardScale, 1);

        // The frame's rim lies 34 pixels outside the tiles.
        var rim = 34f / BoardScale;
        Builders.Picture(board, "Frame", Art + "board_frame", Builders.Center, Vector2.Zero, new Vector2(9 * Tile + 2 * rim, 7 * Tile + 2 * rim), preserveAspect: false);
        var tiles = Builders.Ui("Tiles", board);
        Builders.Stretch(tiles);
        for (var x = PrimeGameDefinition.MIN_X; x <= PrimeGameDefinition.MAX_X; x++)
        for (var y = PrimeGameDefinition.MIN_Y; y <= PrimeGameDefinition.MAX_Y; y++)
        {
            var name = "Tile " + x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
            // One unit of overlap hides the seams between neighbouring tiles.
            Builders.Picture(tiles, name, Art + (((x + y) & 1) == 0 ? "tile_a" : "tile_b"), Builders.Center, new Vector2(x * Tile, y * Tile), new Vector2(Tile + 1, Tile + 1), preserveAspect: false);
        }

        var actorsObj = Builders.Ui("EnemyContainer", board);
        Builders.Stretch(actorsObj);
        var container = actorsObj.AddComponent<CommonContainer>();
        container.templates =
        [
            Runner(actorsObj),
            Goal(actorsObj),
            Standing<ActorView>(actorsObj, "Unwalkable", 1.55f, ORDER_WALL, Art + "wall"),
            Water(actorsObj),
            Taken(Marked(actorsObj, "Crumb", 1.1f, ORDER_CRUMB, "crumb_", lift: 6), SoundLocalKey.Good),
            Obstacle(actorsObj),
            Centered<ActorView>(actorsObj, "Lotus", 1.1f, ORDER_LOTUS, Art + "lotus"),
            Taken(Centered<ActorView>(actorsObj, "Coin", 1.0f, ORDER_PIECE, Art + "coin"), SoundLocalKey.Coin),
            Taken(Mole(actorsObj), SoundLocalKey.Coin),
            Boar(actorsObj),
            Taken(Number(actorsObj), SoundLocalKey.Good),
            Taken(Centered<OperatorView>(actorsObj, "PlusOperator", 1.0f, ORDER_PIECE, Art + "op_plus"), SoundLocalKey.Good),
            Taken(Centered<OperatorView>(actorsObj, "MinusOperator", 1.0f, ORDER_PIECE, Art + "op_minus"), SoundLocalKey.Good),
            Taken(Centered<OperatorView>(actorsObj, "MultiplyOperator", 1.0f, ORDER_PIECE, Art + "op_multiply"), SoundLocalKey.Good),
            Taken(Centered<OperatorView>(actorsObj, "DivideOperator", 1.0f, ORDER_PIECE, Art + "op_divide"), SoundLocalKey.Good),
            Arrow(actorsObj),
            HintArrow(actorsObj),
        ];
        view.enemyContainer = container;

        // The touch area covers the board exactly; its centre is the centre of tile (0, 0).
        var sensorObj = Builders.Ui("GridSensor", board);
        Builders.Stretch(sensorObj);
        var sensorHit = sensorObj.AddComponent<Image>();
        sensorHit.Color = new Color(1, 1, 1, 0);
        view.gridSensor = sensorObj.AddComponent<GridSensor>();

        // The hero placeholder kept by the screen (hidden); the board's own hero is made from "Runner".
        var placeholder = Runner(root);
        placeholder.Name = "RunnerPlaceholder";
        placeholder.SetActive(true);
        view.runnerView = placeholder.GetComponent<RunnerView>();

        BuildCalculator(root, view);
        view.notificationView = Hint(root);
        BuildReady(root, view);

        view.resetButton = Builders.RoundButton(root, "ResetButton", "Sprite/UI/icon_reset", Builders.Center, new Vector2(745, -300), 170);

        view.CuRandomCollectController = Bonus(root);
        return root;
    }

    private static Sprite Load(string path) =>
        Sprites.LoadSprite(path) ?? throw new InvalidOperationException("The picture \"" + path + "\" could not be found");

    // ---------- actor templates ----------

    /// <summary>An actor root on its tile centre with its picture child "Image".</summary>
    private static (SceneObject Obj, T View, Image Image) Actor<T>(SceneObject parent, string name, float size, float bottom, int order) where T : ActorView, new()
    {
        var obj = Builders.Ui(name, parent);
        Builders.Place(obj, Builders.Center, Vector2.Zero, new Vector2(Tile, Tile));
        var view = obj.AddComponent<T>();
        view.drawingOrder = order;
        var image = Builders.Picture(obj, "Image", Art + "coin", Builders.Center, new Vector2(0, bottom + size / 2), new Vector2(size, size));
        view.image = image;
        obj.SetActive(false);
        return (obj, view, image);
    }

    /// <summary>Stands on the bottom edge of its tile, <paramref name="scale"/> tiles tall.</summary>
    private static SceneObject Standing<T>(SceneObject parent, string name, float scale, int order, params string[] sprites) where T : ActorView, new()
    {
        var (obj, view, image) = Actor<T>(parent, name, Tile * scale, -Tile / 2 + 2, order);
        SetSprites(view, image, sprites);
        return obj;
    }

    private static SceneObject Centered<T>(SceneObject parent, string name, float scale, int order, params string[] sprites) where T : ActorView, new()
    {
        var size = Tile * scale;
        var (obj, view, image) = Actor<T>(parent, name, size, -size / 2, order);
        SetSprites(view, image, sprites);
        return obj;
    }

    /// <summary>Pieces the hero picks up make a sound as they go.</summary>
    private static SceneObject Taken(SceneObject obj, SoundLocalKey sound)
    {
        var view = obj.GetComponent<ActorView>()!;
        view.playSoundOnDestroy = true;
        view.audioKey = sound;
        return obj;
    }

    private static void SetSprites(ActorView view, Image image, string[] paths)
    {
        var list = new Sprite[paths.Length];
        for (var i = 0; i < paths.Length; i++) list[i] = Load(paths[i]);
        view.sprites = list;
        if (list.Length > 0) image.Sprite = list[0];
    }

    /// <summary>How tall the goal's door stands, in tiles: on the top row it stays within the board's frame.</summary>
    public const float GOAL_SCALE = 1.32f;
    /// <summary>
    /// Where the calculator's target panel hangs (it sits 80 units above this point): beside the goal,
    /// on the meadow right of the frame (the number cave's goal is on the right edge), so it covers no
    /// tile and never meets the hero's running-total bubble.
    /// </summary>
    public static readonly Vector2 PanelRootPosition = new(192, -62);

    /// <summary>The goal; its "PanelRoot" is where the calculator's target panel hangs.</summary>
    private static SceneObject Goal(SceneObject parent)
    {
        var obj = Standing<ActorView>(parent, "Goal", GOAL_SCALE, ORDER_GOAL, Art + "goal_open", Art + "goal_shut");
        var root = Builders.Ui(Project.Game.PrimeGame.Presenter.GamePresenter.PANEL_ROOT, obj);
        Builders.Place(root, Builders.Center, PanelRootPosition, new Vector2(10, 10));
        return obj;
    }

    private static SceneObject Runner(SceneObject parent)
    {
        const float size = 185;
        var (obj, view, image) = Actor<RunnerView>(parent, "Runner", size, -Tile / 2 - 26, ORDER_RUNNER);
        var frames = new Sprite[16];
        string[] facings = ["front", "back", "left", "right"];
        for (var f = 0; f < 4; f++)
            for (var i = 0; i < 4; i++)
                frames[f * 4 + i] = Load(Art + facings[f] + "_" + (i + 1).ToString(CultureInfo.InvariantCulture));
        view.walkSprites = frames;
        image.Sprite = frames[0];
        view.IsCharacter = true;
        var attach = Builders.Ui("AttachRoot", obj);
        Builders.Place(attach, Builders.Center, new Vector2(0, 62), new Vector2(10, 10));
        view._attachRoot = attach;
        var player = obj.AddComponent<AnimationPlayer>();
        player.Graph = WalkGraph;
        view._animator = player;
        return obj;
    }

    private static AnimationGraph? walkGraph;

    /// <summary>"Front", "Back", "Left", "Right": four frames a tile's walk, reached by the triggers "Down", "Up", "Left", "Right".</summary>
    public static AnimationGraph WalkGraph => walkGraph ??= MakeWalkGraph();

    private static AnimationGraph MakeWalkGraph()
    {
        var g = new AnimationGraph();
        string[] states = ["Front", "Back", "Left", "Right"];
        string[] triggers = ["Down", "Up", "Left", "Right"];
        const float frame = 0.1f;
        for (var f = 0; f < states.Length; f++)
        {
            var clip = new AnimationClip(states[f], 4 * frame, loop: true);
            for (var i = 0; i < 4; i++)
            {
                var facing = f;
                var step = i;
                clip.AddEvent(i * frame, p => p.SceneObject.GetComponent<RunnerView>()?.ShowWalkFrame(facing, step));
            }
            g.AddState(states[f], clip);
        }
        g.SetDefaultState("Front");
        for (var f = 0; f < states.Length; f++) g.AddAnyStateTransition(states[f], triggers[f]);
        return g;
    }

    private static SceneObject Water(SceneObject parent)
    {
        var (obj, view, image) = Actor<WaterView>(parent, "Water", Tile + 1, -(Tile + 1) / 2, ORDER_WATER);
        view.background = true;
        var shapes = new string[15];
        for (var i = 0; i < shapes.Length; i++) shapes[i] = Art + "water_" + i.ToString("00", CultureInfo.InvariantCulture);
        SetSprites(view, image, shapes);
        image.PreserveAspect = false;
        return obj;
    }

    private static SceneObject Marked(SceneObject parent, string name, float scale, int order, string prefix, float lift)
    {
        var size = Tile * scale;
        var (obj, view, image) = Actor<GroupMarkView>(parent, name, size, -Tile / 2 + lift, order);
        var marks = new Sprite[4];
        for (var i = 0; i < 4; i++) marks[i] = Load(Art + prefix + i.ToString(CultureInfo.InvariantCulture));
        view.groupSprites = marks;
        image.Sprite = marks[0];
        return obj;
    }

    /// <summary>An obstacle lies flat on its tile like the water, under the path: it never blocks, and it fades when its crumb is taken.</summary>
    private static SceneObject Obstacle(SceneObject parent)
    {
        var size = Tile + 1;
        var (obj, view, image) = Actor<GroupMarkView>(parent, "Obstacle", size, -size / 2, ORDER_OBSTACLE);
        view.background = true;
        view.fadeWhenOpened = true;
        var marks = new Sprite[4];
        for (var i = 0; i < 4; i++) marks[i] = Load(Art + "obstacle_" + i.ToString(CultureInfo.InvariantCulture));
        view.groupSprites = marks;
        image.Sprite = marks[0];
        image.PreserveAspect = false;
        return obj;
    }

    private static SceneObject Mole(SceneObject parent)
    {
        var (obj, view, image) = Actor<MoleView>(parent, "Mole", Tile * 1.5f, -Tile / 2 + 2, ORDER_MOLE);
        SetSprites(view, image, [Art + "mole_up", Art + "mole_down", Art + "mole_taken"]);
        return obj;
    }

    private static SceneObject Boar(SceneObject parent)
    {
        var (obj, view, image) = Actor<FacingView>(parent, "Boar", Tile * 1.6f, -Tile / 2 + 2, ORDER_BOAR);
        view.facingSprites = [Load(Art + "boar_left"), Load(Art + "boar_right"), Load(Art + "boar_up"), Load(Art + "boar_down")];
        image.Sprite = view.facingSprites[0];
        return obj;
    }

    private static SceneObject Number(SceneObject parent)
    {
        var size = Tile * 1.0f;
        var (obj, view, image) = Actor<NumberView>(parent, "Number", size, -size / 2, ORDER_PIECE);
        var numbers = new string[31];
        for (var i = 0; i < numbers.Length; i++) numbers[i] = Art + "number_" + i.ToString(CultureInfo.InvariantCulture);
        SetSprites(view, image, numbers);
        return obj;
    }

    private static SceneObject Arrow(SceneObject parent)
    {
        var (obj, view, image) = Actor<ArrowView>(parent, "ArrowView", Tile + 1, -(Tile + 1) / 2, ORDER_ARROW);
        // Pictures at 0 (start), 1 (head), 2 (corner) and 4 (straight); there is no 3.
        view.sprites = [Load(Art + "arrow_0"), Load(Art + "arrow_1"), Load(Art + "arrow_2"), null!, Load(Art + "arrow_4")];
        image.Sprite = view.sprites[0];
        image.PreserveAspect = false;
        view.alertColor = Palette.ArrowAlert;
        view.background = true;
        // Nothing is drawn until the path reaches this tile.
        image.SceneObject.SetActive(false);
        return obj;
    }

    /// <summary>The path hint: the arrow's pictures, faint, over the water and under the drawn arrow.</summary>
    private static SceneObject HintArrow(SceneObject parent)
    {
        var obj = Arrow(parent);
        obj.Name = GameView.HINT_ARROW;
        var view = obj.GetComponent<ArrowView>()!;
        view.drawingOrder = ORDER_HINT;
        view.normalColor = new Color(1, 1, 1, HINT_ALPHA);
        view.alertColor = view.normalColor;
        return obj;
    }

    // ---------- the screen's extras ----------

    /// <summary>The two calculator panels, sized in board units (they ride on board views once attached).</summary>
    private static void BuildCalculator(SceneObject root, GameView view)
    {
        var calcObj = Builders.Ui("Calculator", root);
        var calc = calcObj.AddComponent<CalculatorView>();

        var target = Builders.Picture(root, "CalculatorPanel", Art + "calc_target", Builders.Center, Vector2.Zero, new Vector2(240, 94), preserveAspect: false);
        var targetText = Builders.Label(target.SceneObject, "CorrectNumber", "", 46, Palette.Ink);
        Builders.Stretch(targetText.SceneObject, 50, 12, 5, 10);
        calc.corretNumberText = targetText;
        view.calculatorObject = target.SceneObject;

        var current = Builders.Picture(root, "CurrentNumberPanel", Art + "calc_current", Builders.Center, Vector2.Zero, new Vector2(140, 88), preserveAspect: false);
        var currentText = Builders.Label(current.SceneObject, "CurrentNumber", "0", 56, Palette.AccentDark);
        // The bubble's tail takes the bottom fifth.
        Builders.Stretch(currentText.SceneObject, 8, 8, 3, 20);
        calc.currentNumberText = currentText;
        view.currentNumberObject = current.SceneObject;

        view.calculatorView = calc;
    }

    private static NotificationView Hint(SceneObject root)
    {
        var plate = Builders.Panel(root, "NotificationView", Builders.TopCenter, new Vector2(0, -34), new Vector2(1180, 108));
        plate.RaycastTarget = false;
        var hint = plate.SceneObject.AddComponent<NotificationView>();
        hint.plate = plate;
        hint.plateColor = Palette.Paper;
        hint.alertPlateColor = Palette.AccentPale;
        var sign = Builders.Picture(plate.SceneObject, "Sign", Art + "sign_question", new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(84, 84));
        hint.sign = sign;
        hint.questionSprite = Load(Art + "sign_question");
        hint.alertSprite = Load(Art + "sign_alert");
        var text = Builders.Label(plate.SceneObject, "Message", "", StyleSizes.Text.Body, Palette.Ink);
        Builders.Stretch(text.SceneObject, 120, 36, 6, 10);
        hint.message = text;
        // Just past the line's right end: the line said again.
        Project.Resources.Prefab.Common.HearAgainParts.Add(plate.SceneObject, plate.SceneObject, new Vector2(1, 0.5f), new Vector2(282, -20), 108);
        return hint;
    }

    private static void BuildReady(SceneObject root, GameView view)
    {
        var plate = Builders.Panel(root, "ReadyText", Builders.Center, BoardOffset, new Vector2(620, 220));
        plate.Color = Palette.Cream;
        plate.RaycastTarget = false;
        var label = Builders.Label(plate.SceneObject, "Text", GameView.READY_TEXT, 120, Palette.Accent);
        Builders.Stretch(label.SceneObject, 20, 20, 10, 20);
        view.readyText = label;
        view.readyObject = plate.SceneObject;
    }

    /// <summary>The rare bonus item: it drifts across the screen along one of two paths; a tap catches it.</summary>
    private static RandomCollectController Bonus(SceneObject root)
    {
        var obj = Builders.Ui("CuRandomCollectController", root);
        Builders.Stretch(obj);
        var controller = obj.AddComponent<RandomCollectController>();
        var item = Builders.Ui("CollectItem", obj);
        Builders.Place(item, Builders.BottomLeft, new Vector2(-300, 300), new Vector2(150, 150));
        var image = item.AddComponent<Image>();
        image.PreserveAspect = true;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = image;
        item.AddComponent<BonusItemButton>().controller = controller;
        var sprites = new Sprite[RandomCollectController.TypeCount];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = Load("Sprite/UI/collect_" + (i + 1).ToString(CultureInfo.InvariantCulture));
        image.Sprite = sprites[0];
        controller.CollectItem = item;
        controller.CollectItemImage = image;
        controller.CollectItemSpriteList = sprites;

        var player = obj.AddComponent<AnimationPlayer>();
        // A thing to catch as it floats by: held still it would never come on screen.
        player.KeepsMotion = true;
        var g = new AnimationGraph();
        g.AddState("Idle", new AnimationClip("Idle", 0.1f).Active("CollectItem", (0, false)));
        g.AddState("Move1", new AnimationClip("Move1", 7f)
            .Active("CollectItem", (0, true))
            .AnchoredPosition("CollectItem", (0, new Vector2(-200, 260)), (3.5f, new Vector2(960, 520)), (7f, new Vector2(2120, 300))));
        g.AddState("Move2", new AnimationClip("Move2", 7f)
            .Active("CollectItem", (0, true))
            .AnchoredPosition("CollectItem", (0, new Vector2(2120, 860)), (3.5f, new Vector2(960, 620)), (7f, new Vector2(-200, 880))));
        g.SetDefaultState("Idle");
        player.Graph = g;
        var anim = obj.AddComponent<AnimationController>();
        anim.BaseAnimation = player;
        anim.EffectRootObject = obj;
        controller.CollectAnimatorController = anim;
        item.SetActive(false);
        return controller;
    }
}
