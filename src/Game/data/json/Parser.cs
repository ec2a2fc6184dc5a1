/*
 * Turns loosely typed values from a parsed JSON map into C# scalars, enumerations, lists and
 * records, and turns record lists back into plain values. The keyed getters go through TryGet, so
 * a missing key and a stored null look alike, then pass the value to a converter that matches its
 * runtime type and otherwise parses the text from JsonText.TextOf. Null elements are left out of
 * scalar and enumeration lists, while record lists put a record of defaults in their place. No
 * state changes between calls.
 */
using System.Collections;
using System.Globalization;
using GameSolution.ModelData;

namespace GameSolution;

/// <summary>
/// Lenient typed reads from a parsed JSON map: anything missing or malformed gives the default.
/// A null map counts as empty.
/// </summary>
public static class Parser
{
    /// <summary>
    /// Parsing must use the same culture as JsonText.TextOf, or "1.5" would be misread on a machine
    /// whose decimal sign is a comma.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// True promises a non-null value, so callers convert without checking again.
    /// </summary>
    private static bool TryGet(IDictionary<string, object?>? dict, string key, out object? value)
    {
        // Needed because a null dict ends the test below before TryGetValue can assign the out
        // parameter.
        value = null;
        return dict != null && dict.TryGetValue(key, out value) && value != null;
    }

    /// <summary>
    /// Values that are not strings come back as text: the number 5 as "5", true as "True".
    /// </summary>
    public static string GetString(IDictionary<string, object?>? dict, string key, string def = "") =>
        TryGet(dict, key, out var v) ? JsonText.TextOf(v) ?? def : def;

    /// <summary>
    /// A whole-valued double passes through its text, so 3.0 becomes "3" and gives 3, while 3.5 or
    /// a long beyond the int range fails to parse and gives def.
    /// </summary>
    public static int GetInt(IDictionary<string, object?>? dict, string key, int def = 0) =>
        TryGet(dict, key, out var v) ? ToInt(v, def) : def;

    public static long GetLong(IDictionary<string, object?>? dict, string key, long def = 0) =>
        TryGet(dict, key, out var v) ? ToLong(v, def) : def;

    public static short GetShort(IDictionary<string, object?>? dict, string key, short def = 0) =>
        TryGet(dict, key, out var v) ? ToShort(v, def) : def;

    public static float GetFloat(IDictionary<string, object?>? dict, string key, float def = 0f) =>
        TryGet(dict, key, out var v) ? ToFloat(v, def) : def;

    public static double GetDouble(IDictionary<string, object?>? dict, string key, double def = 0d) =>
        TryGet(dict, key, out var v) ? ToDouble(v, def) : def;

    public static bool GetBool(IDictionary<string, object?>? dict, string key, bool def = false) =>
        TryGet(dict, key, out var v) ? ToBool(v, def) : def;

    // Scalar conversions from a value's text form. Values already of the wanted type skip the text.
    internal static int ToInt(object? v, int def) => v switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        short s => s,
        _ => int.TryParse(JsonText.TextOf(v), NumberStyles.Integer, Inv, out var r) ? r : def,
    };

    /// <summary>
    /// Fractions, and doubles whose text needs an exponent such as 1E+20, do not parse as an
    /// integer and give def.
    /// </summary>
    internal static long ToLong(object? v, long def) => v switch
    {
        long l => l,
        int i => i,
        short s => s,
        _ => long.TryParse(JsonText.TextOf(v), NumberStyles.Integer, Inv, out var r) ? r : def,
    };

    /// <summary>
    /// The range guards keep the casts from wrapping: 40000 fails them, then fails to parse as a
    /// short too, and gives def rather than -25536.
    /// </summary>
    internal static short ToShort(object? v, short def) => v switch
    {
        short s => s,
        long l when l is >= short.MinValue and <= short.MaxValue => (short)l,
        int i when i is >= short.MinValue and <= short.MaxValue => (short)i,
        _ => short.TryParse(JsonText.TextOf(v), NumberStyles.Integer, Inv, out var r) ? r : def,
    };

    /// <summary>
    /// A double is narrowed, so digits beyond float precision are lost, and a magnitude above the
    /// float range becomes infinity, not def.
    /// </summary>
    internal static float ToFloat(object? v, float def) => v switch
    {
        float f => f,
        double d => (float)d,
        long l => l,
        int i => i,
        _ => float.TryParse(JsonText.TextOf(v), NumberStyles.Float, Inv, out var r) ? r : def,
    };

    /// <summary>
    /// A float goes through its shortest text so that 0.1f gives 0.1; a direct cast would give
    /// 0.10000000149011612.
    /// </summary>
    internal static double ToDouble(object? v, double def) => v switch
    {
        double d => d,
        float f => double.Parse(f.ToString("R", Inv), Inv),
        long l => l,
        int i => i,
        _ => double.TryParse(JsonText.TextOf(v), NumberStyles.Float, Inv, out var r) ? r : def,
    };

    /// <summary>
    /// Only the words true and false parse, in any letter case; the number 1 or the text "yes"
    /// gives def.
    /// </summary>
    internal static bool ToBool(object? v, bool def) => v switch
    {
        bool b => b,
        _ => bool.TryParse(JsonText.TextOf(v), out var r) ? r : def,
    };

    /// <summary>
    /// Returns the very list held in the map, so changes to it show there; null means the key holds
    /// no list.
    /// </summary>
    public static List<object?>? GetListObj(IDictionary<string, object?>? dict, string key) =>
        TryGet(dict, key, out var v) && v is List<object?> list ? list : null;

    /// <summary>
    /// The fallback list is not put into the map, so items added to it are not seen there.
    /// </summary>
    public static List<object?> GetList(IDictionary<string, object?>? dict, string key) =>
        GetListObj(dict, key) ?? new List<object?>();

    public static Dictionary<string, object?> GetDict(IDictionary<string, object?>? dict, string key) =>
        TryGet(dict, key, out var v) && v is Dictionary<string, object?> map ? map : new Dictionary<string, object?>();

    /// <summary>
    /// Invalid text and valid JSON whose root is not an object, such as [1], both end as an empty
    /// map.
    /// </summary>
    public static Dictionary<string, object?> GetDict(string? json) =>
        JsonText.Parse(json) as Dictionary<string, object?> ?? new Dictionary<string, object?>();

    /// <summary>
    /// Skipping nulls moves later elements down, so indexes may not match the JSON array: ["a",
    /// null, "b"] has "b" at 1, not 2.
    /// </summary>
    public static List<string> GetListString(IDictionary<string, object?>? dict, string key)
    {
        var result = new List<string>();
        if (GetListObj(dict, key) is not { } list) return result;
        foreach (var item in list)
            if (item != null) result.Add(JsonText.TextOf(item)!);
        return result;
    }

    /// <summary>
    /// Only nulls are dropped; an element that cannot be converted stays as the fallback, so
    /// through GetListInt [1, null, "x", 4] gives [1, 0, 4].
    /// </summary>
    private static List<T> ConvertEach<T>(IDictionary<string, object?>? dict, string key, Func<object?, T> convert)
    {
        var result = new List<T>();
        if (GetListObj(dict, key) is not { } list) return result;
        foreach (var item in list)
            if (item != null) result.Add(convert(item));
        return result;
    }

    public static List<int> GetListInt(IDictionary<string, object?>? dict, string key) => ConvertEach(dict, key, v => ToInt(v, 0));
    public static List<long> GetListLong(IDictionary<string, object?>? dict, string key) => ConvertEach(dict, key, v => ToLong(v, 0));
    public static List<float> GetListFloat(IDictionary<string, object?>? dict, string key) => ConvertEach(dict, key, v => ToFloat(v, 0));
    public static List<bool> GetListBool(IDictionary<string, object?>? dict, string key) => ConvertEach(dict, key, v => ToBool(v, false));
    public static List<double> GetListDouble(IDictionary<string, object?>? dict, string key) => ConvertEach(dict, key, v => ToDouble(v, 0));

    /// <summary>Each element as a member of <paramref name="type"/> by exact name; the zero member when it names none.</summary>
    public static IList GetListEnum(IDictionary<string, object?>? dict, string key, Type type)
    {
        // The element type is known only at run time, so the typed list is built by reflection,
        // and a caller can cast the result to it.
        var result = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type))!;
        if (GetListObj(dict, key) is not { } list) return result;
        foreach (var item in list)
            if (item != null) result.Add(GetEnumByType(item, type));
        return result;
    }

    /// <summary>
    /// The fallback is the value 0 of the type even when the enumeration names no such member. The
    /// result is boxed, and GetEnum and ParseEnum unbox it.
    /// </summary>
    public static object GetEnumByType(object? value, Type type)
    {
        var text = JsonText.TextOf(value);
        if (text != null && TypeHelper.TryEnumByName(type, text, ignoreCase: false, out var member)) return member;
        return Enum.ToObject(type, 0);
    }

    /// <summary>
    /// A missing key passes null on, which has no text and so ends as the zero value.
    /// </summary>
    public static object GetEnumByType(IDictionary<string, object?>? dict, string key, Type type) =>
        GetEnumByType(TryGet(dict, key, out var v) ? v : null, type);

    public static T GetEnum<T>(IDictionary<string, object?>? dict, string key) where T : struct, Enum =>
        (T)GetEnumByType(dict, key, typeof(T));

    public static T ParseEnum<T>(string? text) where T : struct, Enum => (T)GetEnumByType(text, typeof(T));

    /// <summary>A new record of <paramref name="type"/> filled from the map under the key; null when there is none.</summary>
    public static object? GetModelByType(IDictionary<string, object?>? dict, string key, Type type)
    {
        if (!TryGet(dict, key, out var v) || v is not Dictionary<string, object?> map) return null;
        var model = (IOriginalModel)TypeHelper.CreateInstance(type)!;
        model.ParseFromDict(map);
        return model;
    }

    /// <summary>
    /// Keeps one record per element, even for null or a non-object, so positions match the JSON
    /// array.
    /// </summary>
    public static IList GetListModelByType(IDictionary<string, object?>? dict, string key, Type type)
    {
        var result = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(type))!;
        foreach (var item in GetList(dict, key))
        {
            var model = (IOriginalModel)TypeHelper.CreateInstance(type)!;
            if (item is Dictionary<string, object?> map) model.ParseFromDict(map);
            result.Add(model);
        }
        return result;
    }

    /// <summary>A typed list of the kinds above: records, enumerations, strings and numbers.</summary>
    public static List<T> GetList<T>(IDictionary<string, object?>? dict, string key) => ConvertListValue<T>(GetListObj(dict, key));

    /// <summary>
    /// The length depends on T: a record type gives one record per element, but other types drop
    /// nulls, so [null, 7] gives two default records or the single int 7.
    /// </summary>
    public static List<T> ConvertListValue<T>(IList? list)
    {
        var result = new List<T>();
        if (list == null) return result;
        var t = typeof(T);
        foreach (var item in list)
        {
            if (TypeHelper.IsOriginalModel(t))
            {
                var model = (IOriginalModel)TypeHelper.CreateInstance(t)!;
                if (item is Dictionary<string, object?> map) model.ParseFromDict(map);
                result.Add((T)model);
                continue;
            }
            if (item == null) continue;
            // For a type ConvertScalar does not handle, the element comes back unchanged, and this
            // cast throws unless it already is a T.
            result.Add((T)ConvertScalar(item, t));
        }
        return result;
    }

    /// <summary>A plain value converted to a scalar member type (string, numbers, bool, enumeration).</summary>
    internal static object ConvertScalar(object? v, Type t)
    {
        if (t == typeof(string)) return JsonText.TextOf(v) ?? "";
        if (t == typeof(int)) return ToInt(v, 0);
        if (t == typeof(long)) return ToLong(v, 0);
        if (t == typeof(short)) return ToShort(v, 0);
        if (t == typeof(float)) return ToFloat(v, 0);
        if (t == typeof(double)) return ToDouble(v, 0);
        if (t == typeof(bool)) return ToBool(v, false);
        if (t.IsEnum) return GetEnumByType(v, t);
        return v!;
    }

    /// <summary>The field map of a record, or null for anything else.</summary>
    public static Dictionary<string, object?>? GetDictFromObject(object? value) => (value as IOriginalModel)?.GetDict();

    /// <summary>A list member as plain values: records as field maps, enumeration members by name.</summary>
    public static List<object?> GetListObjectDictFromObject(object? value)
    {
        var result = new List<object?>();
        // Only an IList is walked; null, a string or a map gives an empty list.
        if (value is not IList list) return result;
        // Enumeration members are stored by name because GetEnumByType looks them up by name when
        // reading.
        foreach (var item in list)
            result.Add(item switch
            {
                IOriginalModel m => m.GetDict(),
                Enum e => e.ToString(),
                _ => item,
            });
        return result;
    }

    /// <summary>A list member as plain values, records kept as they are.</summary>
    public static List<object?> GetListObjectFromObject(object? value)
    {
        // Adding to or removing from this new list leaves the source alone, but the records in it
        // are shared.
        var result = new List<object?>();
        if (value is not IList list) return result;
        foreach (var item in list) result.Add(item);
        return result;
    }

    public static void LogError(string message) { }
}
