/*
 * Reads typed values from parsed JSON maps and converts lists and models back towards JSON.
 * Numbers are taken through their text from JsonText.TextOf and parsed with the invariant culture,
 * so the machine's locale has no influence. Getters built on TryGet treat a null value like a
 * missing key, while those calling TryGetValue directly use their default only for a missing key
 * and let a null reach the parse or cast. Enum names are resolved by TypeHelper, and nested models
 * are created empty and then filled by ParseFromDict.
 */
using System.Collections;
using System.Globalization;
using GameSolution.ModelData;

namespace GameSolution;

/// <summary>
/// Strict typed reads from a parsed JSON map: a present value of the wrong form fails with a
/// format or cast error. The map must not be null.
/// </summary>
public static class JsonParser
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// False for a key that is present but null, which is what separates the lenient getters from
    /// the strict ones.
    /// </summary>
    private static bool TryGet(IDictionary<string, object?> dict, string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(dict);
        return dict.TryGetValue(key, out value) && value != null;
    }

    /// <summary>
    /// Gives null when the root is not an object, for example when it is an array.
    /// </summary>
    public static Dictionary<string, object?>? GetDict(string? json) => JsonText.Parse(json) as Dictionary<string, object?>;

    public static string GetJson(IDictionary<string, object?> dict) => JsonText.Write(dict);

    public static string GetString(IDictionary<string, object?> dict, string key) =>
        TryGet(dict, key, out var v) ? JsonText.TextOf(v)! : "";

    public static string GetStringDefault(IDictionary<string, object?> dict, string key, string defaultValue = "") =>
        TryGet(dict, key, out var v) ? JsonText.TextOf(v)! : defaultValue;

    /// <summary>
    /// The default covers only a missing key. A value whose text is 1.5 throws FormatException, and
    /// one beyond the int range throws OverflowException.
    /// </summary>
    public static int GetInt(IDictionary<string, object?> dict, string key, int def = 0) =>
        dict.TryGetValue(key, out var v) ? int.Parse(JsonText.TextOf(v)!, NumberStyles.Integer, Inv) : def;

    public static long GetLong(IDictionary<string, object?> dict, string key, long def = 0) =>
        dict.TryGetValue(key, out var v) ? long.Parse(JsonText.TextOf(v)!, NumberStyles.Integer, Inv) : def;

    /// <summary>
    /// The Float style also accepts an exponent, so the text 1e3 reads as 1000.
    /// </summary>
    public static float GetFloat(IDictionary<string, object?> dict, string key, float def = 0f) =>
        dict.TryGetValue(key, out var v) ? float.Parse(JsonText.TextOf(v)!, NumberStyles.Float, Inv) : def;

    public static double GetDouble(IDictionary<string, object?> dict, string key, double def = 0d) =>
        dict.TryGetValue(key, out var v) ? double.Parse(JsonText.TextOf(v)!, NumberStyles.Float, Inv) : def;

    /// <summary>
    /// Unboxes without converting: the string "true" throws InvalidCastException, and a null value
    /// throws as well.
    /// </summary>
    public static bool GetBool(IDictionary<string, object?> dict, string key, bool def = false) =>
        dict.TryGetValue(key, out var v) ? (bool)v! : def;

    /// <summary>
    /// Hands back the nested map itself, so changes to it show in the parent. A value of another
    /// type counts as missing.
    /// </summary>
    public static Dictionary<string, object?> GetDict(IDictionary<string, object?> dict, string key, Dictionary<string, object?>? def = null) =>
        TryGet(dict, key, out var v) && v is Dictionary<string, object?> map ? map : def ?? new Dictionary<string, object?>();

    /// <summary>
    /// The outer list is copied, so adding or removing items leaves the parsed map alone, but the
    /// elements are shared. A given def is returned as it is, not copied.
    /// </summary>
    public static List<object?> GetListDict(IDictionary<string, object?> dict, string key, List<object?>? def = null) =>
        dict.TryGetValue(key, out var v) ? new List<object?>((List<object?>)v!) : def ?? new List<object?>();

    public static List<int> GetListInt(IDictionary<string, object?> dict, string key, List<int>? def = null)
    {
        if (!dict.TryGetValue(key, out var v)) return def ?? new List<int>();
        var result = new List<int>();
        // One element that does not parse fails the whole read; no partial list is returned.
        foreach (var item in (List<object?>)v!) result.Add(int.Parse(JsonText.TextOf(item)!, NumberStyles.Integer, Inv));
        return result;
    }

    public static List<long> GetListLong(IDictionary<string, object?> dict, string key, List<long>? def = null)
    {
        if (!dict.TryGetValue(key, out var v)) return def ?? new List<long>();
        var result = new List<long>();
        foreach (var item in (List<object?>)v!) result.Add(long.Parse(JsonText.TextOf(item)!, NumberStyles.Integer, Inv));
        return result;
    }

    /// <summary>
    /// Null elements become empty strings, which keeps the positions; a value that is not a list
    /// gives an empty result.
    /// </summary>
    public static List<string> GetListString(IDictionary<string, object?> dict, string key)
    {
        var result = new List<string>();
        if (TryGet(dict, key, out var v) && v is List<object?> { Count: > 0 } list)
            foreach (var item in list) result.Add(JsonText.TextOf(item) ?? "");
        return result;
    }

    /// <summary>
    /// The def stands in only for a missing or null value and is looked up by its own name. Text
    /// that names no member gives null, not def.
    /// </summary>
    public static T? GetEnum<T>(IDictionary<string, object?> dict, string key, T def) where T : struct, Enum =>
        ParseEnum<T>(TryGet(dict, key, out var v) ? JsonText.TextOf(v) : def.ToString());

    /// <summary>
    /// Missing, null and unknown names all end as the enum's zero value, so callers cannot tell
    /// them apart.
    /// </summary>
    public static T GetEnum<T>(IDictionary<string, object?> dict, string key) where T : struct, Enum =>
        ParseEnumDefault<T>(TryGet(dict, key, out var v) ? JsonText.TextOf(v) : null);

    /// <summary>The member named <paramref name="value"/>, ignoring case; null when it names none.</summary>
    public static T? ParseEnum<T>(string? value) where T : struct, Enum =>
        !string.IsNullOrEmpty(value) && TypeHelper.TryEnumByName(typeof(T), value, ignoreCase: true, out var m) ? (T)m : null;

    public static T ParseEnumDefault<T>(string? value) where T : struct, Enum => ParseEnum<T>(value) ?? default;

    public static List<T> GetEnumList<T>(IDictionary<string, object?> dict, string key) where T : struct, Enum
    {
        var result = new List<T>();
        if (!TryGet(dict, key, out var v)) return result;
        foreach (var item in (List<object?>)v!)
        {
            var name = (string)item!;
            // Case matters here, unlike in GetEnum, and an unknown name throws instead of being
            // skipped.
            if (!TypeHelper.TryEnumByName(typeof(T), name, ignoreCase: false, out var m))
                throw new FormatException("No member " + name + " in " + typeof(T).Name);
            result.Add((T)m);
        }
        return result;
    }

    public static T? GetObject<T>(IDictionary<string, object?> dict, string key) where T : class, IOriginalModel, new()
    {
        // A value that is not a map gives null rather than an error, whereas the list version
        // below fails on a wrongly typed element.
        if (!TryGet(dict, key, out var v) || v is not Dictionary<string, object?> map) return null;
        var model = new T();
        model.ParseFromDict(map);
        return model;
    }

    public static List<T> GetListObject<T>(IDictionary<string, object?> dict, string key) where T : class, IOriginalModel, new() =>
        GetListDict<T>(dict, key, null);

    public static List<T> GetListDict<T>(IDictionary<string, object?> dict, string key, List<T>? def) where T : class, IOriginalModel, new()
    {
        // Only a missing key gives def; a present value must be a list, and an empty one gives an
        // empty result.
        if (!dict.TryGetValue(key, out var v)) return def ?? new List<T>();
        var result = new List<T>();
        foreach (var item in (List<object?>)v!)
        {
            var model = new T();
            model.ParseFromDict((Dictionary<string, object?>)item!);
            result.Add(model);
        }
        return result;
    }

    /// <summary>A JSON array converted element by element to <paramref name="itemType"/>.</summary>
    public static IList GetListObject(string? json, Type itemType)
    {
        // Made by reflection as a real List of itemType, so the caller can cast it to that type.
        // Its Add throws ArgumentException for an element of another type.
        var result = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        // A root that is not an array gives the empty list.
        if (JsonText.Parse(json) is not List<object?> list) return result;
        foreach (var item in list)
        {
            // The item type picks the conversion. For int, the element is unboxed as long first,
            // since a boxed long cannot be cast straight to int, and the checked cast makes
            // 3000000000 throw instead of wrapping. Types without a branch get the parsed value
            // unconverted.
            if (TypeHelper.IsOriginalModel(itemType))
            {
                var model = (IOriginalModel)TypeHelper.CreateInstance(itemType)!;
                model.ParseFromDict((Dictionary<string, object?>)item!);
                result.Add(model);
            }
            else if (itemType.IsEnum)
            {
                var name = (string)item!;
                if (!TypeHelper.TryEnumByName(itemType, name, ignoreCase: false, out var m))
                    throw new FormatException("No member " + name + " in " + itemType.Name);
                result.Add(m);
            }
            else if (itemType == typeof(string)) result.Add((string?)item);
            else if (itemType == typeof(int)) result.Add(checked((int)(long)item!));
            else if (itemType == typeof(long)) result.Add((long)item!);
            else result.Add(item);
        }
        return result;
    }

    public static List<Dictionary<string, object?>> GetObjectList<T>(IEnumerable<T> listObject) where T : IOriginalModel
    {
        var result = new List<Dictionary<string, object?>>();
        foreach (var m in listObject) result.Add(m.GetDict());
        return result;
    }

    /// <summary>
    /// The value is first reduced to plain lists and maps by Parser, and only then written as text.
    /// </summary>
    public static string GetJsonOfList(object? value) => JsonText.Write(Parser.GetListObjectDictFromObject(value));

    public static List<object?> ToListObject(List<string>? list) => list == null ? new List<object?>() : list.ConvertAll<object?>(s => s);
    public static List<object?> ToListObject(List<long>? list) => list == null ? new List<object?>() : list.ConvertAll<object?>(s => s);
    /// <summary>
    /// Elements are boxed with their own type, so an int stays a boxed int; a null list becomes a
    /// new empty one.
    /// </summary>
    public static List<object?> ToListObject(List<int>? list) => list == null ? new List<object?>() : list.ConvertAll<object?>(s => s);
}
