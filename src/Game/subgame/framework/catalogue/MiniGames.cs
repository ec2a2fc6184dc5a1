using GameSolution;
using Project.Game;
using Project.Game.Assortment;
using Project.Game.EmptyGame;
using Project.Game.FindTheObject;
using Project.Game.GridMemory;
using Project.Game.GridTapper;
using Project.Game.Helper;
using Project.Game.IrregularRPS;
using Project.Game.LowPop;
using Project.Game.MathDrill;
using Project.Game.MemoryQueue;
using Project.Game.Stage;
using Project.OutGame.SubGame.Model;
using Project.Resources.Prefab.Layer;
using TimeAndLife = Project.Game.Condition.TimeAndLife;

namespace Project.OutGame.SubGame;

/// <summary>How a stage is to be played: its difficulty (1 to 3) and whether relaxed (no clock, no lost lives).</summary>
public readonly record struct MiniGamePlay(int Difficulty, bool Relaxed = false);

/// <summary>The story a mini-game's help button plays: its name and its template.</summary>
public sealed record HelpStory(string Name, string TemplatePath);

/// <summary>
/// One mini-game as every screen knows it. <paramref name="Id"/> keys its records and time history and
/// is what the developer shortcut takes; <paramref name="Recipe"/> builds its stage for a play (difficulty,
/// relaxed); <paramref name="TitleTerm"/> and <paramref name="TipTerm"/> read its terms (none: the plain
/// <paramref name="Name"/> and no tip); <paramref name="CataloguePlace"/> is its place in the mini-game
/// menu (none: the menu does not list it); <paramref name="DebugLabel"/> its entry in the debug menu.
/// </summary>
public sealed record MiniGame(int Id, string Name, Func<MiniGamePlay, IStageFactory> Recipe, Func<string>? TitleTerm, Func<string>? TipTerm,
    int? CataloguePlace, string? DebugLabel, HelpStory? Help)
{
    /// <summary>The title in the current language.</summary>
    public string Title => TitleTerm?.Invoke() ?? Name;
    public string Tip => TipTerm?.Invoke() ?? "";
    public bool InCatalogue => CataloguePlace is not null;
}

/// <summary>
/// Every mini-game, one line each: the sub-game screen, its introduction, the mini-game menu, the
/// records and the debug menu all read this table. The catalogue's ids are its places: the records
/// were stored by them.
/// </summary>
public static class MiniGames
{
    public const int GridTapper = 0;
    public const int IrregularRPS = 1;
    public const int LowPop = 2;
    public const int FindTheObject = 3;
    public const int Assortment = 4;
    public const int EmptyGame = 99;
    public const int MathDrill = 100;
    public const int GridMemory = 101;
    public const int MemoryQueue = 102;

    public static readonly IReadOnlyList<MiniGame> All =
    [
        new(GridTapper, "Grid Tapper", p => Stage<GridTapperGameFactory>(p, Waves(1, () => new GridTapperWaveData(p.Difficulty))), () => Terms.SubGame.Title1, () => Terms.SubGame.Subgame1Tip, 0, null, new("Sub0", VisualNovel_subgame0Template.Path)),
        new(IrregularRPS, "Topsy-turvy Janken", p => Stage<IrregularRPSGameFactory>(p, Waves(5, () => new IrregularRPSWaveData(p.Difficulty))), () => Terms.SubGame.Title2, () => Terms.SubGame.Subgame2Tip, 1, null, new("Sub1", VisualNovel_subgame1Template.Path)),
        new(LowPop, "Low Pop", p => Stage<LowPopGameFactory>(p, Waves(5, () => new LowPopWaveData(p.Difficulty))), () => Terms.SubGame.Title3, () => Terms.SubGame.Subgame3Tip, 2, null, new("Sub2", VisualNovel_subgame2Template.Path)),
        new(FindTheObject, "Find the Object", p => Stage<FindTheObjectGameFactory>(p, Waves(10, () => new FindTheObjectWaveData(p.Difficulty))), () => Terms.SubGame.Title4, () => Terms.SubGame.Subgame4Tip, 3, null, new("Sub3", VisualNovel_subgame3Template.Path)),
        new(Assortment, "Assortment", p => Stage<AssortmentGameFactory>(p, Waves(1, () => new AssortmentWaveData(p.Difficulty, 20))), () => Terms.SubGame.Title5, () => Terms.SubGame.Subgame5Tip, 4, null, new("Sub4", VisualNovel_subgame4Template.Path)),
        new(EmptyGame, "Empty game", p => Stage<EmptyGameModelFactory>(p, Waves(1, () => new EmptyWaveData())), null, null, null, null, null),
        new(GridMemory, "Grid Memory", p => Stage<GridMemoryGameFactory>(p, [new GridMemoryWaveData(4, 4, 4), new GridMemoryWaveData(4, 5, 4), new GridMemoryWaveData(4, 5, 5), new GridMemoryWaveData(4, 6, 5)]), () => Terms.GridMemory.Title, () => Terms.GridMemory.Tip, null, "Grid Memory", null),
        new(MathDrill, "Math Drill", p => Stage<MathDrillGameFactory>(p, [new MathDrillWaveData(0, 20), new MathDrillWaveData(0, 30), new MathDrillWaveData(0, 40)]), () => Terms.MathDrill.Title, () => Terms.MathDrill.Tip, null, "Math Drill", null),
        new(MemoryQueue, "Memory Queue", p => Stage<MemoryQueueGameFactory>(p, [new MemoryQueueWaveData(10, 2)]), () => Terms.MemoryQueue.Title, () => Terms.MemoryQueue.Tip, null, "Memory Queue", null),
    ];

    /// <summary>The game with this id, or null.</summary>
    public static MiniGame? Find(int id)
    {
        foreach (var game in All)
            if (game.Id == id) return game;
        return null;
    }

    /// <summary>The game with this id; fails naming the id when none has it.</summary>
    public static MiniGame Get(int id) => Find(id) ?? throw new ArgumentOutOfRangeException(nameof(id), id, "No mini-game has the id " + id);

    /// <summary>The games the mini-game menu lists, in its order.</summary>
    public static List<MiniGame> Catalogue()
    {
        var list = new List<MiniGame>();
        foreach (var game in All)
            if (game.InCatalogue) list.Add(game);
        list.Sort(static (a, b) => a.CataloguePlace!.Value.CompareTo(b.CataloguePlace!.Value));
        return list;
    }

    /// <summary>The time-and-life stage every mini-game plays: 3, 2 or 1 lives and 90 seconds for all its
    /// waves; relaxed, no clock and no lost lives.</summary>
    public static IStageFactory Stage<G>(MiniGamePlay play, List<IWaveData> waves) where G : IGameModelFactory, new() =>
        new StageFactory<G, TimeAndLife.ConditionFactory>(waves,
            new TimeAndLife.ConditionData(new LifeKeeper(4 - play.Difficulty),
                new TimeKeeper(play.Relaxed ? TimeKeeper.NO_LIMIT : SubGameLayerModel.TIME_LIMIT_MILLISECONDS), play.Relaxed));

    /// <summary><paramref name="count"/> waves, each made by <paramref name="make"/>.</summary>
    public static List<IWaveData> Waves(int count, Func<IWaveData> make)
    {
        var list = new List<IWaveData>(count);
        for (var i = 0; i < count; i++) list.Add(make());
        return list;
    }
}
