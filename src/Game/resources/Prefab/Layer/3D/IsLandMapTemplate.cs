using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scene3D;
using Platform.UI;
using Project.OutGame.IslandMap.View;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Layer.Map3D;

/// <summary>
/// The island in the sea: sand and grass in layers, a ring road with six gates (each with its pad,
/// its arch in the stage's colour and the waypoints of the road that leads to it), trees, rocks, a
/// little house in the middle, the hero, and the camera on its holder. The gate markers live on a
/// canvas of their own just under the screen's canvas and follow their gates.
/// </summary>
public static class IsLandMapTemplate
{
    public const int GateCount = 6;
    public const float RingRadius = 4.2f;
    public const float GroundTop = 0.35f;
    public const int WaypointsPerRoad = 3;
    public const float MarkerHeight = 2.45f;
    /// <summary>
    /// Every arch faces the viewer and stands just behind its pad (the camera only ever slides, it never
    /// turns), so the hero at any gate is in front of his arch and under his marker, never behind them.
    /// </summary>
    public const float ArchOffset = 0.95f;

    /// <summary>One colour per stage: meadow, forest of coins, number cave, boar mountain, lotus pond, mole field.</summary>
    public static readonly Color[] StageColors =
    [
        Palette.GrassDark, Palette.Gold, Palette.Purple, Palette.AccentDark, Palette.Teal, Palette.Pink,
    ];

    private static readonly Color Trunk = Color.FromHex("#B07A4A");
    private static readonly Color Road = Color.FromHex("#F4DDA8");
    private static readonly Color RoadEdge = Color.FromHex("#E3C27E");
    private static readonly Color Shallow = Color.FromHex("#84D8F5");
    private static readonly Color Foam = Color.FromHex("#E8F8FF");
    private static readonly Color SandShade = Color.FromHex("#E6C98E");
    private static readonly Color GrassShade = Color.FromHex("#6FC257");
    private static readonly Color Leaf = Color.FromHex("#4FA83E");
    private static readonly Color LeafLight = Color.FromHex("#7CCB5C");

    /// <summary>Where gate <paramref name="i"/> stands: gate 0 nearest the viewer, then round to the right.</summary>
    public static Vector3 GatePosition(int i, float radius = RingRadius)
    {
        var a = i * MathF.Tau / GateCount;
        // The camera looks along +Z, so the picture's right is world -X.
        return new Vector3(-radius * MathF.Sin(a), GroundTop, -radius * MathF.Cos(a));
    }

    private static Vector3 RingPoint(float angle, float radius, float y) =>
        new(-radius * MathF.Sin(angle), y, -radius * MathF.Cos(angle));

    [Template("Prefab/Layer/3D/IsLandMap")]
    public static SceneObject Build()
    {
        var root = SceneObject.CreateDetached("IsLandMap");
        var map = root.AddComponent<MapView>();

        var world = Child("Island", root);
        // Ground, road and scenery never move: the renderer keeps them merged.
        buildingStill = true;
        BuildGround(world);
        BuildRoad(world);
        BuildScenery(world);
        buildingStill = false;

        var markerCanvas = SceneObject.CreateUI("Markers", root);
        markerCanvas.AddComponent<Canvas>().SortingOrder = -1;

        var gates = new GateView[GateCount];
        var roadPoints = Child("Waypoints", world);
        for (var i = 0; i < GateCount; i++)
            gates[i] = BuildGate(world, roadPoints, markerCanvas, i);
        map.gates = gates;

        // The hero last, so that his picture blends over everything on the island.
        var walker = Child("Walker", world);
        walker.Transform.LocalPosition = GatePosition(0);
        Shape(walker, "Shadow", Shape3D.Cylinder, new Vector3(0, 0.045f, 0), new Vector3(0.8f, 0.02f, 0.55f), new Color(0.16f, 0.3f, 0.1f, 0.35f));
        var figureObject = Child("Figure", walker);
        figureObject.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        var billboard = figureObject.AddComponent<Billboard>();
        billboard.Size = new Vector2(2.2f, 2.2f);
        var figure = figureObject.AddComponent<WalkerFigure>();
        figure.figure = billboard;
        figure.frames = WalkFrames();
        billboard.Sprite = figure.frames[0];
        map.walker = walker;
        map.CurrentRunnerView = figure;

        var holder = Child("CameraContainer", root);
        var cameraObject = Child("Camera", holder);
        cameraObject.Transform.LocalPosition = new Vector3(0, 12.5f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0, 0.6f, 0f));
        var camera = cameraObject.AddComponent<Camera3D>();
        camera.FieldOfView = 58f;
        camera.Background = Palette.Sky;
        camera.Depth = 10;
        map.camera = camera;
        map.cameraContainer = holder.Transform;
        figure.viewCamera = camera;
        return root;
    }

    private static Platform.Resources.Sprite?[] WalkFrames()
    {
        var names = new[] { "front", "back", "left", "right" };
        var frames = new Platform.Resources.Sprite?[names.Length * WalkerFigure.FramesPerFacing];
        for (var d = 0; d < names.Length; d++)
            for (var f = 0; f < WalkerFigure.FramesPerFacing; f++)
                frames[d * WalkerFigure.FramesPerFacing + f] = Sprites.LoadSprite("Sprite/Maingame/" + names[d] + "_" + (f + 1));
        return frames;
    }

    // ---------- the island ----------

    private static void BuildGround(SceneObject world)
    {
        Shape(world, "Sea", Shape3D.Plane, new Vector3(0, -0.02f, 0), new Vector3(160, 1, 160), Palette.Sea);
        Disc(world, "Shallows", 9.6f, -0.01f, 0.02f, Shallow);
        Disc(world, "Foam", 8.0f, 0.0f, 0.02f, Foam);
        // Each layer sits on a slightly wider, darker one: flat colours still read as a raised island.
        Disc(world, "SandShade", 7.45f, -0.2f, 0.42f, SandShade);
        Disc(world, "Sand", 7.3f, -0.17f, 0.42f, Palette.Sand);
        Disc(world, "GrassShade", 6.45f, -0.1f, 0.42f, GrassShade);
        Disc(world, "Grass", 6.3f, -0.07f, 0.42f, Palette.Grass);
    }

    private static void BuildRoad(SceneObject world)
    {
        var road = Child("Road", world);
        // Overlapping round stones: a soft band with a scalloped edge, smooth at any angle.
        const int pieces = 48;
        for (var k = 0; k < pieces; k++)
        {
            var a = k * MathF.Tau / pieces;
            Shape(road, "Edge" + k, Shape3D.Cylinder, RingPoint(a, RingRadius, GroundTop + 0.01f), new Vector3(1.04f, 0.03f, 1.04f), RoadEdge);
        }
        for (var k = 0; k < pieces; k++)
        {
            var a = k * MathF.Tau / pieces;
            Shape(road, "Piece" + k, Shape3D.Cylinder, RingPoint(a, RingRadius, GroundTop + 0.025f), new Vector3(0.84f, 0.03f, 0.84f), Road);
        }
    }

    private static void BuildScenery(SceneObject world)
    {
        var scenery = Child("Scenery", world);
        // The doctor's house on the hill in the middle.
        Shape(scenery, "Hill", Shape3D.Sphere, new Vector3(0, GroundTop - 0.1f, 0.2f), new Vector3(3.6f, 1.1f, 3.2f), LeafLight);
        Shape(scenery, "House", Shape3D.Box, new Vector3(0, 1.05f, 0.3f), new Vector3(1.3f, 0.9f, 1.0f), Palette.Cream);
        Shape(scenery, "Door", Shape3D.Box, new Vector3(0, 0.9f, -0.21f), new Vector3(0.34f, 0.56f, 0.04f), Trunk);
        Shape(scenery, "Window", Shape3D.Box, new Vector3(0.4f, 1.15f, -0.21f), new Vector3(0.26f, 0.26f, 0.04f), Palette.Sky);
        var roofL = Shape(scenery, "RoofLeft", Shape3D.Box, new Vector3(-0.36f, 1.72f, 0.3f), new Vector3(0.95f, 0.14f, 1.2f), Palette.Blue);
        roofL.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.62f);
        var roofR = Shape(scenery, "RoofRight", Shape3D.Box, new Vector3(0.36f, 1.72f, 0.3f), new Vector3(0.95f, 0.14f, 1.2f), Palette.BlueDark);
        roofR.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.62f);

        // Round trees between the gates, inside and outside the ring.
        for (var i = 0; i < GateCount; i++)
        {
            var between = (i + 0.5f) * MathF.Tau / GateCount;
            Tree(scenery, "TreeOut" + i, RingPoint(between, 5.6f, GroundTop), 0.9f + 0.15f * (i % 2));
            if (i % 2 == 0) Tree(scenery, "TreeIn" + i, RingPoint(between + 0.12f, 2.7f, GroundTop), 0.75f);
        }
        Palm(scenery, "PalmA", RingPoint(2.2f, 6.9f, 0.25f), 1f);
        Palm(scenery, "PalmB", RingPoint(4.4f, 6.8f, 0.25f), -1f);
        Rock(scenery, "RockA", RingPoint(0.5f, 7.0f, 0.2f), 0.5f);
        Rock(scenery, "RockB", RingPoint(3.4f, 7.1f, 0.2f), 0.4f);
        Rock(scenery, "RockC", RingPoint(5.6f, 7.0f, 0.2f), 0.35f);
        for (var i = 0; i < 10; i++)
        {
            var a = i * 0.63f + 0.2f;
            // Little cubes: a sphere costs thirty times the vertices for a dot this size.
            var flower = Shape(scenery, "Flower" + i, Shape3D.Box, RingPoint(a, 3.3f + (i % 3) * 0.35f, GroundTop + 0.06f), new Vector3(0.13f, 0.1f, 0.13f),
                i % 3 == 0 ? Palette.Yellow : i % 3 == 1 ? Palette.Pink : Palette.Paper);
            flower.Name = "Flower" + i;
        }
    }

    private static void Tree(SceneObject parent, string name, Vector3 at, float size)
    {
        var tree = Child(name, parent);
        tree.Transform.LocalPosition = at;
        Shape(tree, "Trunk", Shape3D.Cylinder, new Vector3(0, 0.35f * size, 0), new Vector3(0.22f * size, 0.7f * size, 0.22f * size), Trunk);
        Shape(tree, "Crown", Shape3D.Sphere, new Vector3(0, 1.0f * size, 0), new Vector3(1.05f * size, 1.0f * size, 1.05f * size), Leaf);
        // A lighter cap towards the sky fakes the light from above.
        Shape(tree, "Light", Shape3D.Sphere, new Vector3(0.08f * size, 1.18f * size, -0.12f * size), new Vector3(0.7f * size, 0.6f * size, 0.7f * size), LeafLight);
    }

    private static void Palm(SceneObject parent, string name, Vector3 at, float lean)
    {
        var palm = Child(name, parent);
        palm.Transform.LocalPosition = at;
        for (var k = 0; k < 4; k++)
            Shape(palm, "Trunk" + k, Shape3D.Cylinder, new Vector3(lean * k * 0.07f, 0.3f + k * 0.42f, 0), new Vector3(0.2f, 0.46f, 0.2f), k % 2 == 0 ? Trunk : SandShade);
        var top = new Vector3(lean * 0.3f, 1.95f, 0);
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.Tau / 5;
            var leaf = Shape(palm, "Leaf" + k, Shape3D.Sphere, top + new Vector3(MathF.Cos(a) * 0.45f, -0.1f, MathF.Sin(a) * 0.45f), new Vector3(1.0f, 0.16f, 0.34f), Leaf);
            leaf.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        }
        Shape(palm, "Coconut", Shape3D.Sphere, top + new Vector3(0, -0.18f, 0), new Vector3(0.22f, 0.22f, 0.22f), Trunk);
    }

    private static void Rock(SceneObject parent, string name, Vector3 at, float size) =>
        Shape(parent, name, Shape3D.Sphere, at, new Vector3(size * 1.4f, size, size * 1.1f), Palette.Stone);

    // ---------- gates ----------

    private static GateView BuildGate(SceneObject world, SceneObject roadPoints, SceneObject markerCanvas, int i)
    {
        var at = GatePosition(i);
        var gateObject = Child("StageGate" + i, world);
        gateObject.Transform.LocalPosition = at;
        var gate = gateObject.AddComponent<GateView>();
        gate.index = i;
        var color = StageColors[i];

        Shape(gateObject, "PadRim", Shape3D.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(1.5f, 0.05f, 1.5f), Palette.Paper);
        var pad = Shape(gateObject, "Pad", Shape3D.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(1.25f, 0.05f, 1.25f), color.WithAlpha(1f));
        var arch = Child("Arch", gateObject);
        arch.Transform.LocalPosition = new Vector3(0, 0, ArchOffset);
        Shape(arch, "PostLeft", Shape3D.Box, new Vector3(-0.72f, 0.95f, 0), new Vector3(0.2f, 1.9f, 0.2f), color);
        Shape(arch, "PostRight", Shape3D.Box, new Vector3(0.72f, 0.95f, 0), new Vector3(0.2f, 1.9f, 0.2f), color);
        Shape(arch, "Beam", Shape3D.Box, new Vector3(0, 1.9f, 0), new Vector3(1.9f, 0.24f, 0.26f), color);
        Shape(arch, "Cap", Shape3D.Box, new Vector3(0, 2.06f, 0), new Vector3(2.1f, 0.1f, 0.32f), Palette.Outline);

        // The road from the previous gate: points along the ring between the two.
        var points = new Transform[WaypointsPerRoad];
        var from = (i - 1) * MathF.Tau / GateCount;
        for (var k = 0; k < WaypointsPerRoad; k++)
        {
            var a = from + (k + 1) * (MathF.Tau / GateCount) / (WaypointsPerRoad + 1);
            var point = Child("Road" + i + "_" + k, roadPoints);
            point.Transform.LocalPosition = RingPoint(a, RingRadius, GroundTop);
            points[k] = point.Transform;
        }
        gate.pathObjects = points;

        var anchor = Child("MarkerAnchor", gateObject);
        anchor.Transform.LocalPosition = new Vector3(0, MarkerHeight, ArchOffset);
        var body = Child("Body", anchor);
        body.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        gate.marker = BuildMarker(markerCanvas, i, body.Transform, color);
        BuildPadHit(markerCanvas, i, gate.marker, pad.Transform);
        return gate;
    }

    public const float MarkerTouchSize = 130;

    private static MarkerView BuildMarker(SceneObject canvas, int i, Transform body, Color color)
    {
        var obj = Builders.Ui("Gate" + i, canvas);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.35f);
        // The touch area is the badge and a rim around it: the far gates' markers come close on
        // screen, and two touch areas must never overlap.
        rt.SizeDelta = new Vector2(MarkerTouchSize, MarkerTouchSize);
        var hit = obj.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = hit;
        var marker = obj.AddComponent<MarkerView>();
        marker.button = button;
        marker.bodyContainer = body;
        marker.group = obj.AddComponent<CanvasGroup>();

        var badge = Builders.Ui("Badge", obj);
        Builders.Place(badge, Builders.Center, new Vector2(0, 5), new Vector2(114, 114));
        var face = badge.AddComponent<Image>();
        face.Sprite = Sprites.LoadSprite(StyleSizes.Button.RoundFace);
        face.RaycastTarget = false;
        var ring = Builders.Ui("Ring", badge);
        Builders.Place(ring, Builders.Center, new Vector2(0, 2), new Vector2(94, 94));
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = Sprites.LoadSprite(StyleSizes.Button.RoundFace);
        ringImage.Color = color;
        ringImage.RaycastTarget = false;

        var flag = Builders.Ui("Flag", badge);
        Builders.Stretch(flag);
        var number = Builders.Label(flag, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 58, Palette.Paper);
        Builders.Stretch(number.SceneObject, 0, 0, 0, 10);
        // A little pennant on a pole: the open gates are where the flags stand.
        var pole = Builders.Ui("Pole", flag);
        Builders.Place(pole, Builders.TopRight, new Vector2(-14, 34), new Vector2(7, 66));
        var poleImage = pole.AddComponent<Image>();
        poleImage.Color = Palette.Outline;
        poleImage.RaycastTarget = false;
        var pennant = Builders.Ui("Pennant", flag);
        Builders.Place(pennant, Builders.TopRight, new Vector2(37, 34), new Vector2(52, 34));
        var cloth = Builders.Sliced(pennant.AddComponent<Image>(), StyleSizes.Panel.Picture, new Vector4(48, 48, 48, 48), 0.25f);
        cloth.Color = Palette.Accent;
        cloth.RaycastTarget = false;
        Builders.Picture(pennant, "Star", "Sprite/UI/icon_star", Builders.Center, new Vector2(0, 0), new Vector2(26, 26));
        marker.flagObject = flag;

        var lockObject = Builders.Ui("Lock", badge);
        Builders.Stretch(lockObject);
        var shade = Builders.Ui("Shade", lockObject);
        Builders.Place(shade, Builders.Center, new Vector2(0, 2), new Vector2(96, 96));
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Sprite = Sprites.LoadSprite(StyleSizes.Button.RoundFace);
        shadeImage.Color = Palette.Disabled;
        shadeImage.RaycastTarget = false;
        Builders.Picture(lockObject, "LockIcon", "Sprite/UI/icon_lock", Builders.Center, new Vector2(0, 2), new Vector2(76, 76));
        lockObject.SetActive(false);
        marker.lockObject = lockObject;

        var title = Builders.Label(obj, "Title", "", StyleSizes.Text.Caption, Palette.Ink);
        Builders.Place(title.SceneObject, Builders.BottomCenter, new Vector2(0, -40), new Vector2(320, 50));
        marker.titleText = title;

        var pointer = Builders.Picture(obj, "Pointer", "Sprite/Maingame/arrow_1", Builders.Center, new Vector2(0, 96), new Vector2(72, 72));
        pointer.Color = Palette.Accent;
        pointer.SceneObject.SetActive(false);
        marker.pointer = pointer.SceneObject;
        return marker;
    }

    /// <summary>Pads are what a child sees as the gate's floor: a tap there does what a tap on the badge does.
    /// An invisible touch area follows the pad on the marker canvas, under every badge.</summary>
    private static void BuildPadHit(SceneObject canvas, int i, MarkerView marker, Transform pad)
    {
        var obj = Builders.Ui("Gate" + i + "Pad", canvas);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = MapView.PadTouchSize;
        var hit = obj.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = hit;
        obj.Transform.SetAsFirstSibling();
        marker.pad = rt;
        marker.padPoint = pad;
        marker.padButton = button;
        obj.AddComponent<FocusSkip>();
    }

    // ---------- helpers ----------

    [ThreadStatic] private static bool buildingStill;

    private static SceneObject Child(string name, SceneObject parent)
    {
        return new SceneObject(name, false, parent.Transform);
    }

    private static SceneObject Shape(SceneObject parent, string name, Shape3D shape, Vector3 at, Vector3 scale, Color color)
    {
        var obj = Child(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer3D>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Static = buildingStill;
        return obj;
    }

    /// <summary>A flat round layer: radius, bottom height, thickness.</summary>
    private static void Disc(SceneObject parent, string name, float radius, float bottom, float thickness, Color color) =>
        Shape(parent, name, Shape3D.Cylinder, new Vector3(0, bottom + thickness / 2, 0), new Vector3(radius * 2, thickness, radius * 2), color);
}
