/*
 * Checks small helpers used by the UI: parsing of HTML colour codes, wrappers that bind and set
 * controls, a random camera background and the mesh of a sliced picture. The tests share no state.
 * Those that build scene objects open their own GameTestWorld, and where a component produces its
 * result during a frame they run one before reading it.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Scene3D;
using Platform.UI;

namespace Game.Tests.OutGame.UIKit;

public class UtilityTests
{
    /// <summary>
    /// Six digits give full opacity and eight carry the alpha last, so #00000080 has alpha 128.
    /// "FD5E00x" has the length of a valid code but no leading #, and it falls back to white just
    /// like a wrong length, an empty text or a colour name.
    /// </summary>
    [Theory]
    [InlineData("#FD5E00", 0xFD, 0x5E, 0x00, 0xFF)]
    [InlineData("#00000080", 0, 0, 0, 0x80)]
    [InlineData("FD5E00x", 255, 255, 255, 255)]
    [InlineData("#12", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    [InlineData("orange", 255, 255, 255, 255)]
    public void Html_codes_parse_and_anything_else_is_opaque_white(string code, int r, int g, int b, int a)
    {
        var c = ColorPicker.HtmlToColor(code);
        // Channels are floats from 0 to 1; scaling by 255 and rounding brings them back to whole
        // bytes, so 0x5E compares as 94 without float error.
        Assert.Equal((r, g, b, a), ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255), (int)MathF.Round(c.A * 255)));
    }

    [Fact]
    public void The_shared_orange_is_the_palette_accent()
    {
        Assert.Equal(ColorPicker.HtmlToColor("#FD5E00"), ColorPicker.Orange);
        Assert.Equal(Project.Resources.Style.Palette.Accent, ColorPicker.Orange);
    }

    [Fact]
    public void Binding_a_click_replaces_what_code_listened_to_and_missing_controls_are_ignored()
    {
        using var world = new GameTestWorld();
        var canvas = new SceneObject("C", ui: true);
        canvas.AddComponent<Canvas>();
        var obj = SceneObject.CreateUI("Go", canvas);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var calls = new List<string>();
        GameUtils.OnButtonClick(button, () => calls.Add("old"));
        // The second binding has to remove the first; if it only added a listener, the tap would
        // record both "old" and "new".
        GameUtils.OnButtonClick(button, () => calls.Add("new"));
        world.Frames();
        world.Tap("Go");
        Assert.Equal(new[] { "new" }, calls);

        // Callers may pass controls that a screen does not have: binding and setting then do
        // nothing, and the getters answer false and 0.
        GameUtils.OnButtonClick(null, () => calls.Add("x"));
        GameUtils.OnToggleChange(null, _ => { });
        GameUtils.OnSliderChange(null, _ => { });
        GameUtils.SetToggle(null, true);
        GameUtils.SetSlider(null, 1);
        GameUtils.SetColor(null, Color.Black);
        GameUtils.ChangeColor(null, Color.Black);
        Assert.False(GameUtils.GetToggle(null));
        Assert.Equal(0f, GameUtils.GetSlider(null));
    }

    [Fact]
    public void Toggle_and_slider_bindings_replace_listeners_and_carry_values()
    {
        using var world = new GameTestWorld();
        var obj = new SceneObject("Controls", ui: true);
        var toggle = obj.AddComponent<Toggle>();
        var slider = SceneObject.CreateUI("S", obj).AddComponent<Slider>();
        var seen = new List<string>();
        GameUtils.OnToggleChange(toggle, v => seen.Add("old " + v));
        GameUtils.OnToggleChange(toggle, v => seen.Add("toggle " + v));
        GameUtils.OnSliderChange(slider, v => seen.Add("slider " + v));
        // Flipping the current value guarantees a change whatever the toggle starts with, so the
        // listener is sure to be called.
        GameUtils.SetToggle(toggle, !GameUtils.GetToggle(toggle));
        GameUtils.SetSlider(slider, 0.25f);
        // 0.25 is exact in binary, so the comparison needs no tolerance.
        Assert.Equal(0.25f, GameUtils.GetSlider(slider));
        Assert.Equal(new[] { "toggle " + toggle.IsOn, "slider 0.25" }, seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void The_camera_gets_a_soft_colour_in_its_ranges(int seed)
    {
        using var world = new GameTestWorld(seed);
        var cam = new SceneObject("Camera").AddComponent<Camera3D>();
        cam.SceneObject.AddComponent<RandomCameraColor>();
        world.Frames();
        var c = cam.Background;
        // The largest channel is the brightness and (max - min) / max the saturation of the HSV
        // model. For example, max 0.8 and min 0.32 give a saturation of 0.6. The hue is left free,
        // and the 1e-4 margins absorb rounding in the conversion.
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        Assert.InRange(max, 0.7f - 1e-4f, 0.8f + 1e-4f);
        Assert.InRange((max - min) / max, 0.5f - 1e-4f, 0.7f + 1e-4f);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void A_sliced_picture_keeps_its_corners_at_any_size()
    {
        using var world = new GameTestWorld();
        var canvas = new SceneObject("C", ui: true);
        canvas.AddComponent<Canvas>();
        var obj = SceneObject.CreateUI("Panel", canvas);
        obj.RectTransform!.SizeDelta = new Vector2(1200, 300);
        var image = obj.AddComponent<Image>();
        image.Sprite = Platform.Resources.Resources.LoadSprite("Sprite/UI/panel");
        var sliced = obj.AddComponent<SlicedImage>();
        sliced.Border = new Vector4(40, 40, 40, 40);
        world.Frames();
        var mesh = image.BuiltMesh;
        // Three columns by three rows make nine cells, each drawn as two triangles of three
        // vertices, 54 in all.
        Assert.Equal(9 * 6, mesh.Count);
        var xs = mesh.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        // A width of 1200 around the centre runs from -600 to 600, and the borders of 40 put the
        // inner edges at -560 and 560.
        Assert.Equal(new[] { -600f, -560f, 560f, 600f }, xs);
        var us = mesh.Select(v => v.Uv.X).Distinct().OrderBy(u => u).ToArray();
        // The inner edges stay at 0.1 and 0.9 of the texture however wide the panel is, so only
        // the middle column stretches.
        Assert.Equal(new[] { 0f, 0.1f, 0.9f, 1f }, us.Select(u => MathF.Round(u, 4)));

        // Smaller than its borders: they shrink evenly instead of overlapping.
        obj.RectTransform.SizeDelta = new Vector2(40, 300);
        world.Frames();
        var narrow = image.BuiltMesh.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        // Both borders need 80 but only 40 is there, so each shrinks by half to 20. The inner
        // edges then meet at 0, and three distinct positions remain instead of four.
        Assert.Equal(new[] { -20f, 0f, 20f }, narrow);
    }
}
