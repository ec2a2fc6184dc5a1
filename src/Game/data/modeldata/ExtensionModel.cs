namespace GameSolution.ModelData;

/// <summary>Lists of records as JSON arrays of their field maps.</summary>
public static class ExtensionModel
{
    public static string GetJson<T>(List<T> list) where T : IOriginalModel
    {
        var maps = new List<object?>(list.Count);
        foreach (var r in list) maps.Add(r?.GetDict());
        return JsonText.Write(maps);
    }

    public static string ToString<T>(List<T> list) where T : IOriginalModel => GetJson(list);

    public static string GetJson(System.Collections.IEnumerable list) => JsonText.Write(list);

    /// <summary>One new record per element; an element that is not an object gives a record of defaults.</summary>
    public static List<T> ParseFromJson<T>(string? text) where T : IOriginalModel, new()
    {
        var result = new List<T>();
        if (JsonText.Parse(text) is not List<object?> list) return result;
        foreach (var item in list)
        {
            var r = new T();
            r.ParseFromDict(item as Dictionary<string, object?> ?? new Dictionary<string, object?>());
            result.Add(r);
        }
        return result;
    }
}
