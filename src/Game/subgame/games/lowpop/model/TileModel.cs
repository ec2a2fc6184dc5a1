/*
 * Holds one number of the board and passes a tap on it to the game model, which accepts it only
 * while it is the lowest value left. An accepted tile closes itself, and a refused one stays open
 * for another try.
 */
using GameSolution.MVP;
using R3;

namespace Project.Game.LowPop.Model;

/// <summary>One number on the board; it stops taking taps once popped.</summary>
public sealed class TileModel : AbstractModel
{
    private static readonly string[] Kanji = ["一", "二", "三", "四", "五", "六", "七", "八", "九", "十"];

    private readonly ReactiveProperty<bool> interactable = new(true);
    private readonly GameModel gameModel;

    public TileModel(GameModel gameModel, int number, int gameType)
    {
        this.gameModel = gameModel;
        Number = number;
        GameType = gameType;
        disposables.Add(interactable);
    }

    public int Number { get; }
    public int GameType { get; }
    public ReadOnlyReactiveProperty<bool> Interactable => interactable;

    public bool Trial()
    {
        // A popped tile stops here without reaching the game model, so a second tap on it
        // publishes no wrong answer.
        if (!interactable.Value) return false;
        var ok = gameModel.ReceiveTrial(Number);
        if (ok) interactable.Value = false;
        return ok;
    }

    /// <summary>The kanji numeral for 1 to 10; empty for anything else.</summary>
    public string GetChineseByNumber() => Number is >= 1 and <= 10 ? Kanji[Number - 1] : "";
}
