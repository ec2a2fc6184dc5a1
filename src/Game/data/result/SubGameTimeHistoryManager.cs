using System.Globalization;
using GameSolution;
using Platform;
using Platform.Services;

/// <summary>The five best times (ms) of each sub-game and difficulty, kept as text in the preferences.</summary>
public sealed class SubGameTimeHistoryManager : SimpleSingleton<SubGameTimeHistoryManager>
{
    /// <summary>List index = game × 3 + (difficulty − 1).</summary>
    public enum SubGameType
    {
        Easy1 = 0, Normal1, Hard1,
        Easy2, Normal2, Hard2,
        Easy3, Normal3, Hard3,
        Easy4, Normal4, Hard4,
        Easy5, Normal5, Hard5,
        Max,
    }

    public readonly int SaveHistoryCount = 5;
    public static readonly int EmptyTime = 99999999;
    public readonly string FirstSaveDataString = "99999999,99999999,99999999,99999999,99999999";

    public Dictionary<string, List<int>> SubGameTimeHistoryDict = new();

    public List<string> KeySubGameList = new()
    {
        "KeySubGame1Easy", "KeySubGame1Normal", "KeySubGame1Hard",
        "KeySubGame2Easy", "KeySubGame2Normal", "KeySubGame2Hard",
        "KeySubGame3Easy", "KeySubGame3Normal", "KeySubGame3Hard",
        "KeySubGame4Easy", "KeySubGame4Normal", "KeySubGame4Hard",
        "KeySubGame5Easy", "KeySubGame5Normal", "KeySubGame5Hard",
    };

    private static IPreferences Prefs => Engine.Current.Services.Preferences;

    public void Initialize()
    {
        CreateFirstSubGameTimeHistoryData();
        foreach (var key in KeySubGameList) InitializeDictionaryData(key);
    }

    public void CreateFirstSubGameTimeHistoryData()
    {
        foreach (var key in KeySubGameList)
            if (!Prefs.HasKey(key)) Prefs.SetString(key, FirstSaveDataString);
    }

    /// <summary>
    /// Loads one list. A stored text that is not five decimal integers is kept under "&lt;key&gt;.damaged",
    /// logged, and replaced by the empty list.
    /// </summary>
    public void InitializeDictionaryData(string key)
    {
        var prefs = Prefs;
        List<int> list;
        if (!prefs.HasKey(key))
        {
            list = EmptyList();
        }
        else
        {
            var text = prefs.GetString(key, "");
            if (!TryParseList(text, out list))
            {
                var kept = PrefsUtil.KeepDamagedValue(key);
                Engine.Current.Services.Log.Error("Time history \"" + key + "\" is damaged; kept it under \"" + kept + "\" and started an empty list");
                list = EmptyList();
                prefs.SetString(key, FirstSaveDataString);
                prefs.Flush();
            }
        }
        SubGameTimeHistoryDict[key] = list;
    }

    private List<int> EmptyList()
    {
        var list = new List<int>(SaveHistoryCount + 1);
        for (var i = 0; i < SaveHistoryCount; i++) list.Add(EmptyTime);
        return list;
    }

    private bool TryParseList(string text, out List<int> list)
    {
        list = new List<int>(SaveHistoryCount + 1);
        var parts = text.Split(',');
        if (parts.Length != SaveHistoryCount) return false;
        var outOfRange = false;
        foreach (var p in parts)
        {
            if (!int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return false;
            // A time no win can take (below nothing, past the limit) would stand as a best for good: an empty place instead.
            if (v != EmptyTime && !ResultData.IsTimeInRange(v))
            {
                v = EmptyTime;
                outOfRange = true;
            }
            list.Add(v);
        }
        if (outOfRange) Engine.Current.Services.Log.Info("Time history \"" + text + "\" holds times out of range; they are left out");
        // The offer rule reads the last element as the worst kept time.
        list.Sort();
        return true;
    }

    /// <summary>Offers the elapsed time of a won game to list <paramref name="type"/> (0 to 14) and saves the preferences.</summary>
    public void SaveTime(int type, int time)
    {
        if (Offer(type, time)) Prefs.Flush();
    }

    /// <summary>Offers a time to list <paramref name="type"/> in memory only; true when the list took it (the caller saves).</summary>
    internal bool Offer(int type, int time)
    {
        var key = KeyOf(type);
        var list = GetTimeHistoryList(type);
        if (!ResultData.IsTimeInRange(time)) return false;
        var worst = list[^1];
        if (worst < time && worst != EmptyTime) return false;
        list.Add(time);
        list.Sort();
        list.RemoveAt(list.Count - 1);
        var inv = CultureInfo.InvariantCulture;
        var text = string.Format(inv, "{0},{1},{2},{3},{4}", list[0], list[1], list[2], list[3], list[4]);
        Prefs.SetString(key, text);
        return true;
    }

    /// <summary>The loaded list itself: five times ascending, empty places as <see cref="EmptyTime"/>.</summary>
    public List<int> GetTimeHistoryList(int type)
    {
        var key = KeyOf(type);
        if (!SubGameTimeHistoryDict.TryGetValue(key, out var list))
        {
            InitializeDictionaryData(key);
            list = SubGameTimeHistoryDict[key];
        }
        return list;
    }

    private string KeyOf(int type)
    {
        if (type < 0 || type >= KeySubGameList.Count)
            throw new ArgumentOutOfRangeException(nameof(type), type, "Time history index must be 0 to " + (KeySubGameList.Count - 1));
        return KeySubGameList[type];
    }
}
