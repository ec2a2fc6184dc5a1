using System.Globalization;
using GameSolution.MVP;
using Platform;
using Platform.Hosting;
using Project.OutGame.IslandMap;
using Project.OutGame.PrimeGame;
using Project.OutGame.ScoreChart;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using Project.OutGame.SubGameMenu;

namespace App;

/// <summary>
/// Developer check of memory over long play: MOKUTA_LONGPLAY=N changes screen N times, one change every
/// half second, round the island map, the six stages, the mini-game menu, the records and a mini-game,
/// and prints the memory line after the first 50 changes and every 50 after (tools/longplay.sh reads
/// them). It marks every story as seen, so give it a throwaway --data-dir. The script given with it
/// decides how long the window stays open.
/// </summary>
public sealed class DevLongPlay : Component
{
    public const string VARIABLE = "MOKUTA_LONGPLAY";
    private const float SecondsPerScreen = 0.5f;

    public int changes;
    private int done;
    private float shownFor;

    public static bool TryRead(out int changes)
    {
        var s = Environment.GetEnvironmentVariable(VARIABLE);
        return int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out changes) && changes > 0;
    }

    protected override void Start()
    {
        GameSolution.TitleManager.Instance.TitleObject?.SetActive(false);
        // Every story counts as seen: a stage left half a second in would otherwise leave its story open.
        var prefs = Engine.Current.Services.Preferences;
        foreach (var t in VisualNovelSaveManager.KeyedFlags) prefs.SetInt(VisualNovelSaveManager.KeyOf(t), 1);
        Console.WriteLine(ScriptRunner.MemoryLine(Engine.Current, "0"));
    }

    protected override void Update()
    {
        if (done >= changes) return;
        shownFor += Engine.Current.Time.UnscaledDeltaTime;
        if (shownFor < SecondsPerScreen) return;
        shownFor = 0;
        LayerManager.Instance.Transit(Next(done), history: false);
        done++;
        if (done % 50 == 0 || done == changes)
            Console.WriteLine(ScriptRunner.MemoryLine(Engine.Current, done.ToString(CultureInfo.InvariantCulture)));
        if (done == changes) Console.WriteLine("longplay: done");
    }

    private static ILayerFactory Next(int i) => (i % 10) switch
    {
        0 => new IslandMapLayerFactory(),
        >= 1 and <= 6 => new PrimeGameLayerFactory(i % 10 - 1, 1 + i / 10 % 3),
        7 => new SubGameMenuLayerFactory(),
        8 => new ScoreChartLayerFactory(),
        _ => new SubGameLayerFactory(SubGameLayerContext.For(SubGameLayerModel.EMPTY_GAME, 1 + i / 10 % 3)),
    };
}
