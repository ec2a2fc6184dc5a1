namespace GameSolution.ModelData;

/// <summary>The store's stable 32-bit string hash (FNV-1a over UTF-16 code units).</summary>
internal static class StringHash
{
    public static int Of(string text)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in text)
            {
                h = (h ^ (byte)c) * 16777619u;
                h = (h ^ (byte)(c >> 8)) * 16777619u;
            }
            return (int)h;
        }
    }

    /// <summary>The hash of a record id. −1 marks "not computed" on records, so it is never a result.</summary>
    public static int OfId(string? id)
    {
        ArgumentNullException.ThrowIfNull(id, "Id");
        var h = Of(id);
        return h == -1 ? -2 : h;
    }
}
