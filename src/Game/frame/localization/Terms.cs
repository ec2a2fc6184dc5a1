/*
 * Gives the game code named access to its translated texts, so callers write a member name instead
 * of a raw key. A plain property passes one constant from TermKeys to Localized.Get, and its
 * nesting here mirrors the nesting of the keys there. Nothing is stored, so a change of language
 * shows at the next read, while a string already handed to a label or popup stays as it was. A few
 * methods do more: they build a key from a number or code, fill a placeholder, or choose between
 * other accessors.
 */
using Platform;

namespace GameSolution;

/// <summary>The texts of the term keys in the current language, read afresh at every access.</summary>
public static partial class Terms
{
    /// <summary>
    /// These three take the same lookup as the displayed texts, so their values can differ from one
    /// language to another. Code that keeps a result has to read it again after the language
    /// changes.
    /// </summary>
    public static string HeadlineFont => Localized.Get(TermKeys.HeadlineFont);
    public static string MainFont => Localized.Get(TermKeys.MainFont);
    public static string TitleFont => Localized.Get(TermKeys.TitleFont);

    public static class Assortment
    {
        public static string WhichIsTheSame => Localized.Get(TermKeys.Assortment.WhichIsTheSame);
    }

    public static class Button
    {
        public static string Back => Localized.Get(TermKeys.Button.Back);
        public static string Enter => Localized.Get(TermKeys.Button.Enter);
        public static string No => Localized.Get(TermKeys.Button.No);
        public static string OK => Localized.Get(TermKeys.Button.OK);
        public static string Play => Localized.Get(TermKeys.Button.Play);
        public static string PlayAgain => Localized.Get(TermKeys.Button.PlayAgain);
        public static string Quit => Localized.Get(TermKeys.Button.Quit);
        public static string StartGame => Localized.Get(TermKeys.Button.StartGame);
        public static string Yes => Localized.Get(TermKeys.Button.Yes);
    }

    /// <summary>
    /// Settings and SubGame are strings in this class and hide the outer classes of the same names.
    /// Code added here that needs a text from those classes must write Terms.Settings or
    /// Terms.SubGame in full.
    /// </summary>
    public static class Common
    {
        public static string AppName => Localized.Get(TermKeys.Common.AppName);
        public static string Description => Localized.Get(TermKeys.Common.Description);
        public static string ElapsedTime => Localized.Get(TermKeys.Common.ElapsedTime);
        public static string RemainingTime => Localized.Get(TermKeys.Common.RemainingTime);
        public static string Settings => Localized.Get(TermKeys.Common.Settings);
        public static string Stage => Localized.Get(TermKeys.Common.Stage);
        public static string SubGame => Localized.Get(TermKeys.Common.SubGame);
        public static string ViewScores => Localized.Get(TermKeys.Common.ViewScores);
    }

    /// <summary>
    /// Difficulty.Name returns these three by number: 1 gives Easy, 2 gives Normal and 3 gives
    /// Hard. A new level needs an entry here and a case in that switch, otherwise its number falls
    /// through to Hard.
    /// </summary>
    public static class Common_Difficulty
    {
        public static string Easy => Localized.Get(TermKeys.Common_Difficulty.Easy);
        public static string Normal => Localized.Get(TermKeys.Common_Difficulty.Normal);
        public static string Hard => Localized.Get(TermKeys.Common_Difficulty.Hard);
    }

    public static class FindTheObject
    {
        public static string LookForIt => Localized.Get(TermKeys.FindTheObject.LookForIt);
    }

    public static class IrregularRPS
    {
        public static string Win => Localized.Get(TermKeys.IrregularRPS.Win);
        public static string Lose => Localized.Get(TermKeys.IrregularRPS.Lose);
        public static string Draw => Localized.Get(TermKeys.IrregularRPS.Draw);
        public static string TheirHand => Localized.Get(TermKeys.IrregularRPS.TheirHand);
        public static string You => Localized.Get(TermKeys.IrregularRPS.You);
    }

    /// <summary>
    /// Numeral builds its key from a prefix and the number's digits, so the table needs ten
    /// entries, the prefix followed by 1 to 10. For 7 the key is the prefix plus "7"; for 0 or 11
    /// the range test fails and the empty string comes back with no lookup. The digits are written
    /// with the invariant culture because the key must be the same whatever the player's regional
    /// settings are.
    /// </summary>
    public static class LowPop
    {
        public static string Prompt => Localized.Get(TermKeys.LowPop.Prompt);

        /// <summary>1 to 10 written as a word of the current language; empty for anything else.</summary>
        public static string Numeral(int number) =>
            number is >= 1 and <= 10 ? Localized.Get(TermKeys.LowPop.NumeralPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture)) : "";
    }

    public static class GridTapper
    {
        public static string Next => Localized.Get(TermKeys.GridTapper.Next);
    }

    /// <summary>
    /// The number is part of each property's name, not an argument as in LowPop.Numeral. A caller
    /// that holds a number has to pick the property itself, and a seventh title needs both a new
    /// key and a new property.
    /// </summary>
    public static class MainGame
    {
        public static string Title1 => Localized.Get(TermKeys.MainGame.Title1);
        public static string Title2 => Localized.Get(TermKeys.MainGame.Title2);
        public static string Title3 => Localized.Get(TermKeys.MainGame.Title3);
        public static string Title4 => Localized.Get(TermKeys.MainGame.Title4);
        public static string Title5 => Localized.Get(TermKeys.MainGame.Title5);
        public static string Title6 => Localized.Get(TermKeys.MainGame.Title6);
    }

    public static class Message
    {
        public static string BestRecord => Localized.Get(TermKeys.Message.BestRecord);
        public static string Failed => Localized.Get(TermKeys.Message.Failed);
        public static string NextWave => Localized.Get(TermKeys.Message.NextWave);
        public static string SelectDifficulty => Localized.Get(TermKeys.Message.SelectDifficulty);
        public static string Sorry => Localized.Get(TermKeys.Message.Sorry);
        public static string Success => Localized.Get(TermKeys.Message.Success);
        public static string TryAgain => Localized.Get(TermKeys.Message.TryAgain);
        public static string UnlockFailed => Localized.Get(TermKeys.Message.UnlockFailed);
        // Texts with placeholders have no plain accessor: they are filled through Localized.Format.
    }

    public static class ScoreChart
    {
        public static string Title => Localized.Get(TermKeys.ScoreChart.Title);
        public static string ChartTab => Localized.Get(TermKeys.ScoreChart.ChartTab);
        public static string ListTab => Localized.Get(TermKeys.ScoreChart.ListTab);
        /// <summary>
        /// A looked-up term like its neighbours, not the empty string: a caller must not use it to
        /// test for or clear a text.
        /// </summary>
        public static string Empty => Localized.Get(TermKeys.ScoreChart.Empty);
        public static string BestTimes => Localized.Get(TermKeys.ScoreChart.BestTimes);
    }

    /// <summary>
    /// Title here and Common.Settings are read from separate keys, so rewording one leaves the
    /// other as it was.
    /// </summary>
    public static class Settings
    {
        public static string BGM => Localized.Get(TermKeys.Settings.BGM);
        public static string Copyright => Localized.Get(TermKeys.Settings.Copyright);
        public static string Credit => Localized.Get(TermKeys.Settings.Credit);
        public static string Language => Localized.Get(TermKeys.Settings.Language);
        public static string Privacy => Localized.Get(TermKeys.Settings.Privacy);
        public static string PushNotification => Localized.Get(TermKeys.Settings.PushNotification);
        public static string SoundEffects => Localized.Get(TermKeys.Settings.SoundEffects);
        public static string TermsOfUse => Localized.Get(TermKeys.Settings.TermsOfUse);
        public static string Title => Localized.Get(TermKeys.Settings.Title);
    }

    public static class SubGame
    {
        public static string Title1 => Localized.Get(TermKeys.SubGame.Title1);
        public static string Title2 => Localized.Get(TermKeys.SubGame.Title2);
        public static string Title3 => Localized.Get(TermKeys.SubGame.Title3);
        public static string Title4 => Localized.Get(TermKeys.SubGame.Title4);
        public static string Title5 => Localized.Get(TermKeys.SubGame.Title5);
        public static string Subgame1Tip => Localized.Get(TermKeys.SubGame.Subgame1Tip);
        public static string Subgame2Tip => Localized.Get(TermKeys.SubGame.Subgame2Tip);
        public static string Subgame3Tip => Localized.Get(TermKeys.SubGame.Subgame3Tip);
        public static string Subgame4Tip => Localized.Get(TermKeys.SubGame.Subgame4Tip);
        public static string Subgame5Tip => Localized.Get(TermKeys.SubGame.Subgame5Tip);
    }

    public static class Introduction
    {
        public static string Tips => Localized.Get(TermKeys.Introduction.Tips);
        public static string Help => Localized.Get(TermKeys.Introduction.Help);
        public static string CloseTips => Localized.Get(TermKeys.Introduction.CloseTips);
        public static string Ready => Localized.Get(TermKeys.Introduction.Ready);
    }

    /// <summary>
    /// MainGame is a string in this class and hides the outer class Terms.MainGame. The lookups are
    /// unaffected because each one starts from TermKeys.
    /// </summary>
    public static class ParentsProgress
    {
        public static string Heading => Localized.Get(TermKeys.ParentsProgress.Heading);
        public static string Open => Localized.Get(TermKeys.ParentsProgress.Open);
        public static string WinTimes => Localized.Get(TermKeys.ParentsProgress.WinTimes);
        public static string Same => Localized.Get(TermKeys.ParentsProgress.Same);
        public static string NoWins => Localized.Get(TermKeys.ParentsProgress.NoWins);
        public static string PlayDays => Localized.Get(TermKeys.ParentsProgress.PlayDays);
        public static string MainGame => Localized.Get(TermKeys.ParentsProgress.MainGame);
        public static string Save => Localized.Get(TermKeys.ParentsProgress.Save);
        public static string SaveFailed => Localized.Get(TermKeys.ParentsProgress.SaveFailed);
        public static string Limit => Localized.Get(TermKeys.ParentsProgress.Limit);
        public static string LimitOff => Localized.Get(TermKeys.ParentsProgress.LimitOff);
        public static string CsvDate => Localized.Get(TermKeys.ParentsProgress.CsvDate);
        public static string CsvGame => Localized.Get(TermKeys.ParentsProgress.CsvGame);
        public static string CsvDifficulty => Localized.Get(TermKeys.ParentsProgress.CsvDifficulty);
        public static string CsvSeconds => Localized.Get(TermKeys.ParentsProgress.CsvSeconds);
    }

    public static class RestScreen
    {
        public static string Text => Localized.Get(TermKeys.RestScreen.Text);
        public static string GrownUp => Localized.Get(TermKeys.RestScreen.GrownUp);
    }

    /// <summary>
    /// NotSavedNotice.ShowIfNeeded reads NotSavedTitle and NotSaved once, while it builds its
    /// popup, and only when the engine reports that saves are not kept.
    /// </summary>
    public static class Notice
    {
        public static string StageNotLoaded => Localized.Get(TermKeys.Notice.StageNotLoaded);
        public static string NotSavedTitle => Localized.Get(TermKeys.Notice.NotSavedTitle);
        public static string NotSaved => Localized.Get(TermKeys.Notice.NotSaved);
    }

    /// <summary>
    /// Nothing here decides between Record and NonRecord; the caller compares the results and reads
    /// the one that applies.
    /// </summary>
    public static class ResultDialog
    {
        public static string Record => Localized.Get(TermKeys.ResultDialog.Record);
        public static string NonRecord => Localized.Get(TermKeys.ResultDialog.NonRecord);
        public static string EarnedLabel => Localized.Get(TermKeys.ResultDialog.EarnedLabel);
    }

    /// <summary>
    /// Speaker codes come in as data, so a code may have no entry in the table. This lookup
    /// therefore asks before it reads, unlike the plain accessors, which pass a constant key.
    /// </summary>
    public static class Story
    {
        /// <summary>The speaker's name for a story line's speaker code; empty for narration or an unknown code.</summary>
        public static string SpeakerName(string who)
        {
            // Null when no engine is running; the method then returns the empty string instead of
            // throwing. Holding the service in a local also makes Has and Get below ask the same
            // object.
            var localization = Engine.CurrentOrNull?.Services.Localization;
            // An empty or null code adds nothing, so the key is the bare prefix, and Has then
            // decides as it does for any other key.
            var key = TermKeys.Story.NamePrefix + who;
            // Has comes first so that an unknown code gives an empty name and never depends on
            // what Get returns for a missing key.
            return localization is not null && localization.Has(key) ? localization.Get(key) : "";
        }
    }

    /// <summary>
    /// The switch names only 1 and 2, so 0 and negative numbers also come out as Hard. A caller
    /// with an unset difficulty must check for that before asking for a name.
    /// </summary>
    public static class Difficulty
    {
        /// <summary>The name of a difficulty 1 (easy) to 3 (hard); anything above 3 is hard.</summary>
        public static string Name(int difficulty) => difficulty switch
        {
            1 => Common_Difficulty.Easy,
            2 => Common_Difficulty.Normal,
            _ => Common_Difficulty.Hard,
        };
    }

    /// <summary>
    /// Answer goes through Localized.Format because its text has a place for the number: Answer(8)
    /// puts 8 where the current language's text wants it. The other members here are fixed texts.
    /// </summary>
    public static class Board
    {
        public static string DrawToGoal => Localized.Get(TermKeys.Board.DrawToGoal);
        public static string CannotEnter => Localized.Get(TermKeys.Board.CannotEnter);
        public static string OnGoal => Localized.Get(TermKeys.Board.OnGoal);
        public static string FollowHint => Localized.Get(TermKeys.Board.FollowHint);
        public static string HintSetting => Localized.Get(TermKeys.Board.HintSetting);
        /// <summary>The calculator's target, "こたえ：8".</summary>
        public static string Answer(int n) => Localized.Format(TermKeys.Board.Answer, n);
    }

    /// <summary>
    /// Title and tip sit together in a group of their own, as in MathDrill and MemoryQueue, so the
    /// numbered entries of SubGame are not the full list of titles and tips.
    /// </summary>
    public static class GridMemory
    {
        public static string Title => Localized.Get(TermKeys.GridMemory.Title);
        public static string Tip => Localized.Get(TermKeys.GridMemory.Tip);
    }

    public static class MathDrill
    {
        public static string Title => Localized.Get(TermKeys.MathDrill.Title);
        public static string Tip => Localized.Get(TermKeys.MathDrill.Tip);
    }

    public static class MemoryQueue
    {
        public static string Title => Localized.Get(TermKeys.MemoryQueue.Title);
        public static string Tip => Localized.Get(TermKeys.MemoryQueue.Tip);
        public static string Remember => Localized.Get(TermKeys.MemoryQueue.Remember);
    }

    /// <summary>
    /// Holds only a text. Inside Terms the short name PlaySettings means this class and hides the
    /// PlaySettings whose LessMotion is read by CalmMotion.
    /// </summary>
    public static class PlaySettings
    {
        public static string RelaxedResult => Localized.Get(TermKeys.PlaySettings.RelaxedResult);
    }
}
