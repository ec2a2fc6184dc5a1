/*
 * Resolves the object names used in scripts and reads back what an object shows, for the runner's
 * taps and checks and for the scene dump. Find walks down from a root when the name holds a slash,
 * and otherwise gathers matches from the whole tree. Describe asks IDumpable components directly
 * and reads the others by reflection, with the lookups kept per type in one static dictionary.
 */
using System.Reflection;
using Platform.Resources;

namespace Platform.Hosting;

/// <summary>Finds objects by script paths and reads what they show (text, picture, colour).</summary>
public static class SceneInspector
{
    /// <summary>
    /// Keeps nulls too, so a type without such a property is searched only once. Guarded by the
    /// lock in PropertiesOf.
    /// </summary>
    private static readonly Dictionary<Type, (PropertyInfo? text, PropertyInfo? sprite, PropertyInfo? color)> properties = new();

    /// <summary>
    /// An object by a slash path of names from a root ("Canvas/slot-3/Title"), or by a name that is
    /// unique in the scene (when several share it, the only active one). Inactive objects are found too.
    /// </summary>
    public static SceneObject? Find(Scene scene, string path, out string? problem)
    {
        // Stays null on a plain miss, which the runner's expect-inactive accepts as not shown; an
        // empty path or an ambiguous name sets it and fails that check.
        problem = null;
        if (path.Contains('/'))
        {
            var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) { problem = "empty path"; return null; }
            foreach (var root in scene.Roots)
            {
                if (root.Name != parts[0] || root.IsDestroyed) continue;
                var o = root;
                // Roots may share a name, so a failed descent tries the next one. Within a root
                // there is no backtracking: of two siblings called "slot", only the first is
                // entered.
                for (var i = 1; i < parts.Length && o is not null; i++) o = ChildByName(o, parts[i]);
                if (o is not null) return o;
            }
            return null;
        }
        var matches = new List<SceneObject>();
        foreach (var root in scene.Roots) Collect(root, path, matches);
        if (matches.Count <= 1) return matches.Count == 1 ? matches[0] : null;
        SceneObject? active = null;
        var activeCount = 0;
        foreach (var m in matches)
            if (m.ActiveInHierarchy) { active = m; activeCount++; }
        // Of three matches, a single active one is returned; none or two active leave the name
        // ambiguous.
        if (activeCount == 1) return active;
        problem = $"{matches.Count} objects are named '{path}'; use a slash path";
        return null;
    }

    private static SceneObject? ChildByName(SceneObject o, string name)
    {
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i).SceneObject;
            if (c.Name == name && !c.IsDestroyed) return c;
        }
        return null;
    }

    private static void Collect(SceneObject o, string name, List<SceneObject> into)
    {
        if (o.IsDestroyed) return;
        if (o.Name == name) into.Add(o);
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).SceneObject, name, into);
    }

    /// <summary>What the object's components show: the first text, picture and colour found.</summary>
    public static (string? text, string? picture, Color? color) Describe(SceneObject o)
    {
        string? text = null, picture = null;
        Color? color = null;
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is IDumpable d)
            {
                // The first non-null value wins in component order, so text and colour may come
                // from different components. An IDumpable is not reflected on, even when it
                // reports nulls.
                text ??= d.DumpText;
                picture ??= d.DumpPicture;
                color ??= d.DumpColor;
                continue;
            }
            var (tp, sp, cp) = PropertiesOf(c.GetType());
            if (text is null && tp?.GetValue(c) is string s) text = s;
            if (picture is null && sp?.GetValue(c) is { } sprite) picture = sprite is Sprite spr ? spr.Path : sprite.ToString();
            if (color is null && cp?.GetValue(c) is Color col) color = col;
        }
        return (text, picture, color);
    }

    private static (PropertyInfo?, PropertyInfo?, PropertyInfo?) PropertiesOf(Type t)
    {
        lock (properties)
        {
            if (properties.TryGetValue(t, out var p)) return p;
            static PropertyInfo? Get(Type t, string name, Func<Type, bool> fits)
            {
                var pi = t.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
                // Indexers and write-only properties are refused because the plain GetValue call
                // in Describe would throw on them.
                return pi is not null && pi.GetIndexParameters().Length == 0 && pi.CanRead && fits(pi.PropertyType) ? pi : null;
            }
            p = (Get(t, "Text", static x => x == typeof(string)),
                 Get(t, "Sprite", static x => !x.IsValueType),
                 Get(t, "Color", static x => x == typeof(Color)));
            properties[t] = p;
            return p;
        }
    }

    /// <summary>The object's bounds in reference units from the top left of the canvas (y down).</summary>
    public static Rect? ScreenRect(SceneObject o)
    {
        if (o.RectTransform is not { } rt) return null;
        var r = rt.WorldRect;
        // Canvas y grows upward, so the top edge is YMax: a rectangle from y 980 to 1030 lands at
        // 1080 - 1030 = 50.
        return new Rect(r.X, ReferenceCanvas.Height - r.YMax, r.Width, r.Height);
    }
}
