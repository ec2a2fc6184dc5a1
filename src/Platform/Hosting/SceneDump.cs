using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform.UI;

namespace Platform.Hosting;

/// <summary>
/// The live scene tree as JSON: per object its name, path, active flag, rectangle (reference units,
/// top left, y down), text, picture and colour, its effective alpha when it is drawn faded (its colour,
/// tint and the groups above), whether a control takes input, then its children. Numbers are rounded to hundredths
/// so that a window run and a headless run of the same script give the same file.
/// </summary>
public static class SceneDump
{
    public static string ToJson(Scene scene)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", scene.Engine.Time.FrameCount);
            w.WriteStartArray("objects");
            foreach (var root in scene.Roots)
                if (!root.IsDestroyed) WriteObject(w, root);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void WriteFile(Scene scene, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson(scene));
    }

    private static void WriteObject(Utf8JsonWriter w, SceneObject o)
    {
        w.WriteStartObject();
        w.WriteString("name", o.Name);
        w.WriteString("path", o.Path);
        w.WriteBoolean("active", o.ActiveInHierarchy);
        if (SceneInspector.ScreenRect(o) is { } r)
        {
            w.WriteStartObject("rect");
            w.WriteNumber("x", Round(r.X));
            w.WriteNumber("y", Round(r.Y));
            w.WriteNumber("width", Round(r.Width));
            w.WriteNumber("height", Round(r.Height));
            w.WriteEndObject();
        }
        var (text, picture, color) = SceneInspector.Describe(o);
        if (text is not null) w.WriteString("text", text);
        if (picture is not null) w.WriteString("picture", picture);
        if (color is { } c) w.WriteString("color", c.ToHex());
        // What a person sees of it: a faded or greyed control differs from a live one in the dump.
        if (o.GetComponent<Graphic>() is { } g)
        {
            var alpha = g.FinalColor(CanvasGroup.EffectiveAlpha(o)).A;
            if (alpha < 0.995f) w.WriteNumber("alpha", Round(alpha));
        }
        if (o.GetComponent<Selectable>() is { } s) w.WriteBoolean("interactable", s.IsInteractable());
        var t = o.Transform;
        if (t.ChildCount > 0)
        {
            w.WriteStartArray("children");
            for (var i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).SceneObject;
                if (!child.IsDestroyed) WriteObject(w, child);
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static double Round(float v)
    {
        var d = Math.Round(v, 2, MidpointRounding.AwayFromZero);
        return d == 0 ? 0 : d; // no "-0"
    }

    /// <summary>Culture-free formatting for messages.</summary>
    internal static string Format(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
