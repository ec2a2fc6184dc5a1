using System.Globalization;
using GameSolution;

namespace Project.Game.PrimeGame.Model;

/// <summary>
/// Turns the stage table's text into one (stage, difficulty): a header line, then ten TAB-separated
/// fields per row. Start and goal rows serve every difficulty (the last one wins); other rows apply
/// to their own difficulty, or to it and every harder one when cascading.
/// </summary>
public static class CSVStageInterpreter
{
    public const int FIELD_COUNT = 10;
    public const int STAGE_COUNT = 6;
    public const int DIFFICULTY_COUNT = 3;
    public const string RUNNER_MISSING = "Runner is null";
    public const string GOAL_MISSING = "Goal is null";

    private static Dictionary<string, int>? tokenTable;

    private static Dictionary<string, int> TokenTable => tokenTable ??= new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["stop"] = 0, ["water"] = 1, ["crumb"] = 2, ["obstacle"] = 3, ["lotus"] = 4, ["coin"] = 5, ["mole"] = 6,
        ["boar"] = 7, ["calculator"] = 8, ["number"] = 9, ["plus"] = 10, ["minus"] = 11, ["multiply"] = 12, ["divide"] = 13,
    };

    public static bool IsActorToken(string type) => TokenTable.ContainsKey(type);

    public static PrimeGameStageData Interpret(string text, int stage, int difficulty) =>
        Interpret(ParseRecords(text), stage, difficulty);

    /// <summary>Builds fresh actors from rows already read; the caller owns the result.</summary>
    public static PrimeGameStageData Interpret(IReadOnlyList<RecordData> records, int stage, int difficulty)
    {
        var result = new PrimeGameStageData();
        var accepted = new List<RecordData>();
        foreach (var r in records)
        {
            if (r.stage != stage) continue;
            switch (r.type)
            {
                case "start":
                    CheckOnBoard(r);
                    result.runner = new RunnerModel();
                    result.runner.SetPosition(new XY(r.x, r.y));
                    accepted.Add(r);
                    break;
                case "goal":
                    CheckOnBoard(r);
                    result.goal = new GoalModel();
                    result.goal.SetPosition(new XY(r.x, r.y));
                    accepted.Add(r);
                    break;
                default:
                    if (r.cascade ? r.difficuly <= difficulty : r.difficuly == difficulty) accepted.Add(r);
                    break;
            }
        }

        foreach (var r in accepted)
        {
            if (!TokenTable.TryGetValue(r.type, out var kind)) continue;
            // The group picks the tint; anything outside the four colours is a broken table.
            if (r.group is < 0 or > 3)
                throw new InvalidDataException("Stage table line " + r.line + ": group " + r.group + " is outside 0 to 3");
            // A piece off the board can never be reached or collected: the level could not be won.
            CheckOnBoard(r);
            var actor = Create(kind);
            actor.SetPosition(new XY(r.x, r.y));
            actor.SetDirection(new XY(r.directionX, r.directionY));
            actor.Group = r.group;
            actor.SetSeed(r.seed);
            result.actors.Add(actor);
        }

        if (result.runner is null) throw new InvalidDataException(RUNNER_MISSING);
        if (result.goal is null) throw new InvalidDataException(GOAL_MISSING);
        return result;
    }

    private static void CheckOnBoard(RecordData r)
    {
        if (PrimeGameDefinition.IsOnBoard(new XY(r.x, r.y))) return;
        throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
            $"Stage table line {r.line}: {r.type} at ({r.x}, {r.y}) is off the board (x {PrimeGameDefinition.MIN_X} to {PrimeGameDefinition.MAX_X}, y {PrimeGameDefinition.MIN_Y} to {PrimeGameDefinition.MAX_Y})"));
    }

    /// <summary>Reads every row after the header. A row with fewer than ten fields (a blank line too) fails the whole read.</summary>
    public static List<RecordData> ParseRecords(string text)
    {
        var records = new List<RecordData>();
        var pos = 0;
        var lineNumber = 0;
        var first = true;
        while (pos < text.Length || (first && text.Length > 0))
        {
            var start = pos;
            while (pos < text.Length && text[pos] != '\n' && text[pos] != '\r') pos++;
            var line = text.Substring(start, pos - start);
            if (pos < text.Length)
            {
                if (text[pos] == '\r' && pos + 1 < text.Length && text[pos + 1] == '\n') pos += 2;
                else pos++;
            }
            lineNumber++;
            if (first)
            {
                first = false;
                continue;
            }
            records.Add(ParseRecord(line, lineNumber));
        }
        return records;
    }

    private static RecordData ParseRecord(string line, int lineNumber)
    {
        var f = line.Split('\t');
        if (f.Length < FIELD_COUNT)
            throw new InvalidDataException("Stage table line " + lineNumber + " has " + f.Length + " fields, " + FIELD_COUNT + " needed");
        return new RecordData
        {
            stage = Int(f[0]),
            difficuly = Int(f[1]),
            cascade = bool.TryParse(f[2].Trim(), out var c) && c,
            type = f[3],
            x = Int(f[4]),
            y = Int(f[5]),
            directionX = Int(f[6]),
            directionY = Int(f[7]),
            group = Int(f[8]),
            seed = Int(f[9]),
            line = lineNumber,
        };
    }

    private static int Int(string s) =>
        int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// Checks a whole table before it replaces the packaged one: every row readable, and every one of the
    /// six stages at each difficulty passes <see cref="Interpret(IReadOnlyList{RecordData}, int, int)"/>,
    /// the same checks a stage start makes. Returns null when it is usable, else the reason.
    /// </summary>
    public static string? Validate(string text)
    {
        try
        {
            var records = ParseRecords(text);
            for (var stage = 1; stage <= STAGE_COUNT; stage++)
            {
                for (var difficulty = 1; difficulty <= DIFFICULTY_COUNT; difficulty++)
                {
                    try
                    {
                        Interpret(records, stage, difficulty);
                    }
                    catch (InvalidDataException e) when (e.Message is RUNNER_MISSING or GOAL_MISSING)
                    {
                        return "Stage " + stage + " difficulty " + difficulty + ": " + e.Message;
                    }
                }
            }
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    private static ActorModel Create(int kind) => kind switch
    {
        0 => new UnwalkableModel(),
        1 => new WaterModel(),
        2 => new CrumbModel(),
        3 => new ObstacleModel(),
        4 => new LotusModel(),
        5 => new CoinModel(),
        6 => new MoleModel(),
        7 => new BoarModel(),
        8 => new CalculatorModel(),
        9 => new NumberModel(),
        10 => new PlusOperatorModel(),
        11 => new MinusOperatorModel(),
        12 => new MultiplyOperatorModel(),
        _ => new DivideOperatorModel(),
    };
}
