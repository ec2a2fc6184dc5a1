namespace GameSolution.ModelData;

public static class OriginalModelExtension
{
    /// <summary>A copy filled from the record's field map, marked as a copy; null stays null.</summary>
    public static T? Clone<T>(this T? record) where T : OriginalModel, new()
    {
        if (record == null) return null;
        var copy = new T();
        copy.ParseFromDict(record.GetDict());
        copy.IsClone = true;
        copy.IsOnlyCache = record.IsOnlyCache;
        return copy;
    }

    public static List<T?> Clone<T>(this List<T?> list) where T : OriginalModel, new()
    {
        var result = new List<T?>(list.Count);
        foreach (var r in list) result.Add(r.Clone());
        return result;
    }
}
