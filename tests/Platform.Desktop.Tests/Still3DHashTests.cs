/*
 * Guards the reuse of a still 3D pass from two sides, the hash that decides when it may be reused
 * and the pixels that are then shown. The hash tests need no window: they build the same
 * two-command scene again and again, change one thing through reflection or by reference, and
 * compare Still3D.Hash before and after. The picture test opens a real window, builds a lit-up
 * scene of shapes under a canvas panel, and at several window sizes compares a shot taken with
 * holding on against one taken with it off.
 */
using System.Numerics;
using System.Reflection;
using Platform.Rendering;
using Platform.Resources;
using PColor = Platform.Color;
using PTexture = Platform.Resources.Texture;

namespace Platform.Desktop.Tests;

/// <summary>
/// The still 3D pass shows the last frame's pixels while its hash holds: every field that changes what
/// the pass draws must change the hash, or the map would show a stale picture.
/// </summary>
public sealed class Still3DHashTests
{
    // Fields the pass does not draw from, and why.
    private static readonly Dictionary<string, string> NotDrawn = new()
    {
        [nameof(Draw3DCommand.Owner)] = "who made the command, for tests and picking",
        [nameof(Draw3DCommand.Scope)] = "which screen owns the pictures, for freeing them",
        [nameof(CameraState.Enabled)] = "a frame without the camera has no 3D pass and drops the held picture",
    };

    /// <summary>
    /// Static, so every scene built here refers to the same two texture objects, and swapping one
    /// for the other is a real change.
    /// </summary>
    private static readonly PTexture Grass = new("grass", null, 4, 4, new byte[64]);
    private static readonly PTexture Sand = new("sand", null, 4, 4, new byte[64]);

    /// <summary>
    /// Builds a new list with equal values on each call, so a test can alter one copy and compare
    /// it with the untouched hash. The two commands differ in shape, size and texture, which is
    /// what makes swapping them a visible change.
    /// </summary>
    private static DrawList Scene()
    {
        var list = new DrawList();
        list.Camera = new CameraState
        {
            Enabled = true, Position = new Vector3(0, 10, 10), Target = Vector3.Zero, Up = Vector3.UnitY,
            FieldOfView = 45, Background = new PColor(0.5f, 0.7f, 0.9f),
        };
        // Add3D returns the new slot by reference, so the assignment below fills the command
        // inside the list.
        ref var ground = ref list.Add3D();
        ground = new Draw3DCommand
        {
            Shape = Shape3D.Plane, World = Matrix4x4.CreateScale(20, 1, 20), Color = new PColor(0.3f, 0.8f, 0.3f), Texture = Grass,
            Source = new Rect(0, 0, 4, 4), Position = new Vector3(1, 2, 3), Size = new Vector2(2, 2), Static = true,
        };
        ref var hero = ref list.Add3D();
        hero = new Draw3DCommand { Shape = Shape3D.Billboard, Position = new Vector3(0, 1, 0), Size = new Vector2(1, 2), Color = PColor.White, Texture = Sand };
        return list;
    }

    /// <summary>Another value of the same type, as a frame that moved, turned or recoloured it would have.</summary>
    private static object Other(object? value) => value switch
    {
        float f => f + 0.001f,
        bool b => !b,
        Shape3D s => s == Shape3D.Box ? Shape3D.Sphere : Shape3D.Box,
        Vector2 v => v + new Vector2(0, 0.001f),
        Vector3 v => v + new Vector3(0, 0, 0.001f),
        Matrix4x4 m => m with { M43 = m.M43 + 0.001f },
        PColor c => c with { B = c.B * 0.5f },
        Rect r => new Rect(r.X, r.Y, r.Width, r.Height - 1),
        PTexture t => t == Grass ? Sand : Grass,
        null => Grass,
        _ => throw new Xunit.Sdk.XunitException("no other value for a field of type " + value.GetType() + ": teach this test, and the hash, about it"),
    };

    /// <summary>
    /// Lists the public fields by reflection, so a field added later becomes a case by itself: it
    /// must change the hash, or be named in NotDrawn.
    /// </summary>
    public static TheoryData<string, string> Fields()
    {
        var data = new TheoryData<string, string>();
        foreach (var f in typeof(CameraState).GetFields()) data.Add("camera", f.Name);
        foreach (var f in typeof(Draw3DCommand).GetFields()) data.Add("command", f.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void Changing_any_drawn_field_of_the_camera_or_a_command_changes_the_hash(string of, string field)
    {
        var list = Scene();
        var before = Still3D.Hash(list);
        Assert.Equal(before, Still3D.Hash(Scene())); // the same frame again hashes the same
        if (of == "camera")
        {
            // SetValue changes only the boxed copy of a struct, so the box is cast back and stored
            // in the list afterwards.
            object camera = list.Camera;
            var info = typeof(CameraState).GetField(field)!;
            info.SetValue(camera, Other(info.GetValue(camera)));
            list.Camera = (CameraState)camera;
        }
        else
        {
            // The first command, then the second: a change in any place of the list counts.
            for (var i = 0; i < 2; i++)
            {
                // A fresh scene for each index, so exactly one command differs from the scene that
                // gave the first hash.
                var changed = Scene();
                var span = changed.Commands3D;
                object command = span[i];
                var info = typeof(Draw3DCommand).GetField(field)!;
                // Scope is null in the scene, and for null Other would give a texture, which a
                // ContentScope field cannot take; a real component is made instead.
                info.SetValue(command, info.FieldType == typeof(ContentScope) ? new SceneObject("screen").AddComponent<ContentScope>() : Other(info.GetValue(command)));
                // Writes through a reference to element i, so the list's own command is replaced.
                System.Runtime.InteropServices.MemoryMarshal.GetReference(span[i..]) = (Draw3DCommand)command;
                AssertDrawnOrNot(before, changed, field, $"command {i}");
            }
            // The list built at the top is unchanged on this path, so the camera check below would
            // fail for every drawn field.
            return;
        }
        AssertDrawnOrNot(before, list, field, "camera");
    }

    /// <summary>
    /// Checks both ways: a field named in NotDrawn must keep the hash, and any other must change
    /// it. The lookup is by field name alone, so an entry there covers the camera and the commands
    /// alike.
    /// </summary>
    private static void AssertDrawnOrNot(ulong before, DrawList changed, string field, string where)
    {
        var after = Still3D.Hash(changed);
        if (NotDrawn.ContainsKey(field)) Assert.Equal(before, after);
        else Assert.True(before != after, $"{where}: a change of {field} keeps the hash, so the old picture would stay on screen");
    }

    [Fact]
    public void Adding_removing_or_reordering_commands_changes_the_hash()
    {
        var two = Still3D.Hash(Scene());
        var three = Scene();
        // The third command goes straight into the slot Add3D returns; unequal hashes for two and
        // three commands cover adding and removing alike.
        three.Add3D() = new Draw3DCommand { Shape = Shape3D.Box, World = Matrix4x4.Identity, Color = PColor.White };
        Assert.NotEqual(two, Still3D.Hash(three));

        var swapped = Scene();
        var span = swapped.Commands3D;
        // References to elements 0 and 1, so the tuple swap exchanges the commands in place; the
        // count and contents stay the same and only the order differs.
        ref var first = ref System.Runtime.InteropServices.MemoryMarshal.GetReference(span);
        ref var second = ref System.Runtime.InteropServices.MemoryMarshal.GetReference(span[1..]);
        (first, second) = (second, first);
        Assert.NotEqual(two, Still3D.Hash(swapped));
    }
}

/// <summary>The held picture of a still 3D pass is the pass's own pixels, at every window shape.</summary>
public sealed class Still3DPictureTests
{
    /// <summary>
    /// Takes no rig, as the objects join the current engine; call it after the WindowRig is made.
    /// </summary>
    private static void Build()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 8, -12);
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Platform.Scene3D.Camera3D>().FieldOfView = 45;
        void Box(string name, Vector3 at, Vector3 size, PColor color, Shape3D shape = Shape3D.Box)
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            o.Transform.LocalScale = size;
            var r = o.AddComponent<Platform.Scene3D.MeshRenderer3D>();
            r.Shape = shape;
            r.Color = color;
        }
        Box("ground", Vector3.Zero, new Vector3(14, 1, 10), new PColor(0.3f, 0.75f, 0.35f), Shape3D.Plane);
        Box("house", new Vector3(-2, 1, 0), new Vector3(2, 2, 2), new PColor(0.9f, 0.4f, 0.2f));
        Box("tree", new Vector3(3, 1.5f, 1), new Vector3(1, 3, 1), new PColor(0.2f, 0.5f, 0.2f), Shape3D.Cylinder);
        // Half transparent, so the comparison also covers blending inside the pass.
        Box("glass", new Vector3(0, 1, -2), new Vector3(1.5f, 1.5f, 1.5f), new PColor(0.6f, 0.8f, 1f, 0.5f), Shape3D.Sphere);
        // A see-through panel of the canvas over the pass, as the map's badges are.
        var canvas = WindowRig.Canvas();
        var o2 = SceneObject.CreateUI("veil", canvas);
        var rt = o2.RectTransform!;
        // Anchors and pivot at zero measure from the canvas's bottom left, so the panel spans 100
        // to 700 across and 100 to 400 up.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(100, 100);
        rt.SizeDelta = new Vector2(600, 300);
        o2.AddComponent<Platform.UI.Image>().Color = new PColor(1, 1, 1, 0.5f);
    }

    [WindowFact]
    public void A_still_pass_shown_from_its_held_picture_matches_the_pass_drawn_again()
    {
        using var rig = new WindowRig(1280, 720);
        Build();
        foreach (var (w, h) in new[] { (1280, 720), (1000, 700), (1440, 900), (1920, 1080) })
        {
            // The window opens at 1280x720, so the first size needs no resize.
            if ((w, h) != (1280, 720)) rig.Resize(w, h);
            // Set again for each size, because the second shot of the round before turned it off.
            rig.Host.Renderer.HoldStill3D = true;
            rig.Frames(4); // alike frames: the second is kept, the rest are shown from it
            var held = rig.Take();
            // With holding off, the next frame draws the pass anew from the same unchanged scene.
            rig.Host.Renderer.HoldStill3D = false;
            var drawn = rig.Take();
            // No tolerance: one pixel with a different red, green or blue fails. Alpha is not
            // compared, and shots of different sizes count as wholly different.
            Assert.True(held.Differences(drawn) == 0, $"at {w}x{h} the held picture differs in {held.Differences(drawn)} pixels ({held.Path}, {drawn.Path})");
        }
    }
}
