/*
 * Checks the JSON that SceneDump writes for scenes made of the engine's own UI components. Each
 * test builds a canvas in a fresh engine, runs one frame, and parses the dump of the scene.
 * Objects nest through their children arrays, and a property with nothing to tell, such as the
 * picture of a label, is left out and not written as null.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Hosting;
using Platform.Resources;
using Platform.UI;

namespace Platform.Tests.Hosting;

public sealed class SceneDumpTests
{
    [Fact]
    public void The_engines_own_labels_and_images_show_their_text_picture_and_colour()
    {
        using var engine = new Engine();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var logo = SceneObject.CreateUI("Logo", canvas);
        logo.RectTransform!.SizeDelta = new Vector2(400, 200);
        var image = logo.AddComponent<Image>();
        image.Sprite = new Sprite("Sprite/UI/logo", new Texture("logo", null, 8, 4));
        image.Color = new Color(1, 0, 0, 0.5f);
        var caption = SceneObject.CreateUI("Caption", logo).AddComponent<Label>();
        // The quotes and Japanese letters must survive being written to JSON and read back.
        caption.Text = "もくたの \"たび\"";
        engine.RunFrames(1);

        using var doc = JsonDocument.Parse(SceneDump.ToJson(engine.Scene));
        var logoJson = doc.RootElement.GetProperty("objects")[0].GetProperty("children")[0];
        Assert.Equal("Sprite/UI/logo", logoJson.GetProperty("picture").GetString());
        // Red with alpha 0.5 gives four pairs of digits: 1 becomes FF, and 0.5 × 255 = 127.5
        // rounds to 128, which is 80.
        Assert.Equal("#FF000080", logoJson.GetProperty("color").GetString());
        // Centred on the 1920 × 1080 canvas, counted from the top left.
        var rect = logoJson.GetProperty("rect");
        // x = (1920 - 400) / 2 = 760 and y = (1080 - 200) / 2 = 440.
        Assert.Equal([760, 440, 400, 200], new[] { "x", "y", "width", "height" }.Select(k => rect.GetProperty(k).GetDouble()));
        var captionJson = logoJson.GetProperty("children")[0];
        Assert.Equal("Canvas/Logo/Caption", captionJson.GetProperty("path").GetString());
        Assert.Equal("もくたの \"たび\"", captionJson.GetProperty("text").GetString());
        Assert.False(captionJson.TryGetProperty("picture", out _));
    }

    [Fact]
    public void A_greyed_or_faded_control_differs_from_a_live_one_in_the_dump()
    {
        using var engine = new Engine();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        // Gives a button with an image, so that the four cases differ just in what is set on them
        // or on the group above them.
        SceneObject MakeButton(string name, SceneObject parent)
        {
            var o = SceneObject.CreateUI(name, parent);
            o.AddComponent<Image>();
            o.AddComponent<Button>();
            return o;
        }
        MakeButton("Live", canvas);
        MakeButton("Greyed", canvas).GetComponent<Button>()!.Interactable = false;
        var faded = SceneObject.CreateUI("Faded", canvas);
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        MakeButton("Inside", faded);
        var locked = SceneObject.CreateUI("Locked", canvas);
        locked.AddComponent<CanvasGroup>().Interactable = false;
        MakeButton("Behind", locked);
        engine.RunFrames(1);

        using var doc = JsonDocument.Parse(SceneDump.ToJson(engine.Scene));
        var byName = new Dictionary<string, JsonElement>();
        // Flattens the tree into a lookup by name. A repeated name would overwrite the earlier
        // entry, so names in this scene must be unique.
        void Walk(JsonElement e)
        {
            byName[e.GetProperty("name").GetString()!] = e;
            if (e.TryGetProperty("children", out var children)) foreach (var c in children.EnumerateArray()) Walk(c);
        }
        foreach (var root in doc.RootElement.GetProperty("objects").EnumerateArray()) Walk(root);

        Assert.True(byName["Live"].GetProperty("interactable").GetBoolean());
        Assert.False(byName["Live"].TryGetProperty("alpha", out _));
        Assert.False(byName["Greyed"].GetProperty("interactable").GetBoolean());
        // The alpha is set on the parent group, so finding it on the button shows that the dump
        // gives the inherited value.
        Assert.Equal(0.5, byName["Inside"].GetProperty("alpha").GetDouble());
        // This button's own flag was left alone; the group above it is what locks it.
        Assert.False(byName["Behind"].GetProperty("interactable").GetBoolean());
    }
}
