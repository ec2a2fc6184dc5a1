using System.Text;
using Platform;

namespace GameSolution;

/// <summary>Weighted random choice, angle fans, and small file helpers of the data folder.</summary>
public static class GameCommon
{
    public const string DATABASE_FOLDER = "DataBase/";
    public const string ASSET_BUNDLES_FOLDER = "AssetBundles/";
    public const string IMAGES_FOLDER = "Images/";
    public const string SOUNDS_FOLDER = "Sounds/";
    public const string TEXTURE_FOLDER = "Texture/";

    /// <summary>
    /// A weighted random index: each element's width is its weight, or 1 when the weight is 0 or
    /// negative. <paramref name="randomFloat"/>(0, total) draws; by default the game's random service.
    /// −1 for an empty list.
    /// </summary>
    public static int FindIndexByPriority<T>(IList<T> list, Func<T, float> func, Func<float, float, float>? randomFloat = null)
    {
        if (list.Count == 0) return -1;
        var ranges = new RangePriority[list.Count];
        var total = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var w = func(list[i]);
            var width = w <= 0 ? 1f : w;
            ranges[i] = new RangePriority(total, total + width);
            total += width;
        }
        var r = randomFloat != null ? randomFloat(0, total) : Engine.Current.Services.Random.Range(0f, total);
        if (r >= total) return list.Count - 1;
        for (var i = 0; i < ranges.Length; i++)
            if (ranges[i].from <= r && r < ranges[i].to) return i;
        return -1;
    }

    public static T? FindValueByPriority<T>(IList<T> list, Func<T, float> func, Func<float, float, float>? randomFloat = null)
    {
        var i = FindIndexByPriority(list, func, randomFloat);
        return i < 0 ? default : list[i];
    }

    /// <summary>Up to <paramref name="n"/> distinct weighted picks; the picked elements leave <paramref name="list"/>.</summary>
    public static List<T> FindValuesByPriority<T>(IList<T> list, Func<T, float> func, int n, Func<float, float, float>? randomInt = null)
    {
        var result = new List<T>();
        for (var k = 0; k < n && list.Count > 0; k++)
        {
            var i = FindIndexByPriority(list, func, randomInt);
            if (i < 0) break;
            result.Add(list[i]);
            list.RemoveAt(i);
        }
        return result;
    }

    /// <summary><paramref name="n"/> angles <paramref name="angle"/> apart, centred on 0 (3 × 30 gives −30, 0, 30).</summary>
    public static List<float> GetAnglesFromAngleAndNumber(float angle, int n)
    {
        var result = new List<float>();
        if (n < 1) return result;
        if (n == 1) { result.Add(0); return result; }
        var start = -(n / 2) * angle + (n % 2 == 0 ? 0.5f * angle : 0f);
        for (var i = 0; i < n; i++) result.Add(start + i * angle);
        return result;
    }

    private static string DataRoot => Engine.Current.Services.DataFolder.Root;

    public static void SaveFile(string json)
    {
        var folder = Path.Combine(DataRoot, "Text");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "test.json"), json);
    }

    public static void SaveFileLog(string log)
    {
        var folder = Path.Combine(DataRoot, "LogFile");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "test.txt"), log);
    }

    /// <summary>Deletes a folder with everything in it; nothing for a missing folder.</summary>
    public static void DeleteDirectory(string directory)
    {
        if (!Directory.Exists(directory)) return;
        foreach (var f in Directory.GetFiles(directory)) File.Delete(f);
        foreach (var d in Directory.GetDirectories(directory)) DeleteDirectory(d);
        Directory.Delete(directory);
    }

    /// <summary>Splits a path at its last "/": no "/" gives an empty folder and the whole text as the name.</summary>
    public static void FindFolderAndFile(string directory, out string folder, out string filename)
    {
        var i = directory.LastIndexOf('/');
        if (i < 0) { folder = ""; filename = directory; return; }
        folder = directory[..i];
        filename = directory[(i + 1)..];
    }

    public static bool AssetBundleFileExists(string directory)
    {
        var path = Path.Combine(DataRoot, "AssetBundles", directory);
        FindFolderAndFile(path.Replace('\\', '/'), out var folder, out var name);
        if (folder.Length == 0 || !Directory.Exists(folder)) return false;
        foreach (var f in Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories))
            if (Path.GetFullPath(f) == Path.GetFullPath(path)) return true;
        return false;
    }

    public static byte[] ReadFully(Stream stream)
    {
        var buffer = new byte[16384];
        using var ms = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0) ms.Write(buffer, 0, read);
        return ms.ToArray();
    }

    /// <summary>An object as bytes. Written as JSON text: a binary object format would run code named by the data.</summary>
    public static byte[]? ObjectToByteArray(object? value) => value == null ? null : Encoding.UTF8.GetBytes(JsonText.Write(value));

    /// <summary>Bytes back to a plain value tree (maps, lists, strings, numbers, bools); null when they are not JSON.</summary>
    public static object? ByteArrayToObject(byte[]? bytes) => bytes == null ? null : JsonText.Parse(Encoding.UTF8.GetString(bytes));
}
