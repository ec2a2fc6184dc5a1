using GameSolution;
using Platform;

namespace Project.Data.UnlockManager;

/// <summary>Which (game kind, stage, difficulty) triples the player has unlocked, kept as JSON under "UnlockData".</summary>
public sealed class UnlockManager
{
    /// <summary>One unlocked triple.</summary>
    public sealed class UnlockUnit
    {
        public GameKind kind;
        /// <summary>Stored form of <see cref="kind"/>: the member's name.</summary>
        public string _kind = "";
        /// <summary>The main game's stage index, or the sub-game's catalogue index.</summary>
        public int stage;
        public int difficulty;
    }

    /// <summary>The unlocked triples in the order they were unlocked.</summary>
    public sealed class UnlockData
    {
        public List<UnlockUnit> Stages = new();
        public UnlockUnit[] _stages = Array.Empty<UnlockUnit>();

        public UnlockData Initialize() => this;

        /// <summary>The stored text: <c>{"_stages":[{"_kind":…,"stage":…,"difficulty":…},…]}</c>, no whitespace.</summary>
        public string ToJson()
        {
            _stages = Stages.ToArray();
            var units = new List<object?>(_stages.Length);
            foreach (var u in _stages)
            {
                u._kind = u.kind.ToString();
                units.Add(new Dictionary<string, object?> { ["_kind"] = u._kind, ["stage"] = u.stage, ["difficulty"] = u.difficulty });
            }
            return JsonText.Write(new Dictionary<string, object?> { ["_stages"] = units });
        }

        /// <summary>Reads the stored text; false when it is not that form (nothing is half-read).</summary>
        public static bool TryParse(string text, out UnlockData data)
        {
            data = new UnlockData();
            if (JsonText.Parse(text) is not Dictionary<string, object?> root) return false;
            var units = new List<UnlockUnit>();
            if (root.TryGetValue("_stages", out var stagesValue) && stagesValue != null)
            {
                if (stagesValue is not List<object?> list) return false;
                foreach (var item in list)
                {
                    if (item is not Dictionary<string, object?> map) return false;
                    var unit = new UnlockUnit();
                    if (!map.TryGetValue("_kind", out var k) || k is not string kindName ||
                        !GameSolution.ModelData.TypeHelper.TryEnumByName(typeof(GameKind), kindName, ignoreCase: false, out var kind))
                        return false;
                    unit._kind = kindName;
                    unit.kind = (GameKind)kind;
                    if (!TryInt(map, "stage", out unit.stage) || !TryInt(map, "difficulty", out unit.difficulty)) return false;
                    units.Add(unit);
                }
            }
            data._stages = units.ToArray();
            data.Stages = new List<UnlockUnit>(data._stages);
            return true;
        }

        private static bool TryInt(Dictionary<string, object?> map, string key, out int value)
        {
            value = 0;
            if (!map.TryGetValue(key, out var v) || v == null) return true;
            if (v is not long l || l < int.MinValue || l > int.MaxValue) return false;
            value = (int)l;
            return true;
        }
    }

    public const string DATA_KEY = "UnlockData";
    public const string TEST_MODE_DATA_KEY = "TestModeUnlockData";

    private static UnlockManager? _instance;

    public string dataKey = DATA_KEY;
    private UnlockData? _data;

    public static UnlockManager Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = new UnlockManager();
            GameSingletons.Track(static () => _instance = null);
            return _instance;
        }
    }

    /// <summary>
    /// The record, loaded on first read. A stored text that is not the record's form is kept under
    /// "&lt;key&gt;.damaged", logged, and replaced by the empty record.
    /// </summary>
    public UnlockData data
    {
        get
        {
            if (_data != null) return _data;
            var prefs = Engine.Current.Services.Preferences;
            // A value of another kind than text reads as the marker and counts as damaged.
            const string notText = "\0";
            var text = prefs.HasKey(dataKey) ? prefs.GetString(dataKey, notText) : "";
            if (text == "")
                _data = new UnlockData();
            else if (text != notText && UnlockData.TryParse(text, out var parsed))
                _data = parsed;
            else
            {
                var kept = PrefsUtil.KeepDamagedValue(dataKey);
                Engine.Current.Services.Log.Error("Unlock record \"" + dataKey + "\" is damaged; kept it under \"" + kept + "\" and started with nothing unlocked");
                prefs.SetString(dataKey, "");
                prefs.Flush();
                _data = new UnlockData();
            }
            return _data;
        }
    }

    public bool CheckUnlock(GameKind kind, int stage, int difficulty)
    {
        foreach (var u in data.Stages)
            if (u.kind == kind && u.stage == stage && u.difficulty == difficulty) return true;
        return false;
    }

    /// <summary>Adds the triple unless it is there already, and writes the record (flushed with the next flush).</summary>
    public void SetUnlock(GameKind kind, int stage, int difficulty)
    {
        if (CheckUnlock(kind, stage, difficulty)) return;
        data.Stages.Add(new UnlockUnit { kind = kind, _kind = kind.ToString(), stage = stage, difficulty = difficulty });
        SaveData();
    }

    public void SaveData()
    {
        var json = data.ToJson();
        Engine.Current.Services.Preferences.SetString(dataKey, json);
        var log = Engine.Current.Services.Log;
        log.Debug(typeof(UnlockData).FullName! + " " + json);
    }

    public void ClearData()
    {
        var prefs = Engine.Current.Services.Preferences;
        prefs.SetString(dataKey, "");
        prefs.Flush();
        _data = null;
    }

    public void RunTestMode()
    {
        dataKey = TEST_MODE_DATA_KEY;
        ClearData();
    }
}
