/*
 * Holds the lookup keys for the game's texts as compile-time constants, so a misspelt member name
 * stops the build. The strings themselves are not checked: a key that differs from the term tables
 * compiles and shows up when it is looked up. A key goes to Localized, where Get reads the term,
 * Find gives null for a key the tables lack, and Format fills the placeholders. Numbered or
 * data-driven families keep a prefix that the caller completes. Other parts of this partial class
 * add further groups, but a nested group is not partial, so its keys must stay together in one
 * place.
 */
namespace GameSolution;

/// <summary>The term keys of every text the code shows, grouped by the key's first segment.</summary>
public static partial class TermKeys
{
    /// <summary>
    /// These three keys have no slash and so belong to no group; the whole key is the bare name.
    /// They are looked up like the other terms, so the value comes from the term tables and is not
    /// fixed in code.
    /// </summary>
    public const string HeadlineFont = "HeadlineFont";
    public const string MainFont = "MainFont";
    public const string TitleFont = "TitleFont";

    /// <summary>
    /// A group with a single key still gets its own class, so that the path in code mirrors the
    /// path in the key: Assortment.WhichIsTheSame is "Assortment/WhichIsTheSame". Keep the two in
    /// step when adding a key, since nothing else ties a member to its string.
    /// </summary>
    public static class Assortment
    {
        public const string WhichIsTheSame = "Assortment/WhichIsTheSame";
    }

    /// <summary>
    /// ParentsPage, in another part of this class, has a constant that is also named Button. Inside
    /// that group the bare name means the string "ParentsPage/Button", so code there would have to
    /// write TermKeys.Button to reach these keys.
    /// </summary>
    public static class Button
    {
        public const string Back = "Button/Back";
        public const string Enter = "Button/Enter";
        public const string No = "Button/No";
        public const string OK = "Button/OK";
        public const string Play = "Button/Play";
        public const string PlayAgain = "Button/PlayAgain";
        public const string Quit = "Button/Quit";
        public const string StartGame = "Button/StartGame";
        public const string Yes = "Button/Yes";
    }

    public static class Common
    {
        public const string AppName = "Common/AppName";
        public const string Description = "Common/Description";
        public const string ElapsedTime = "Common/ElapsedTime";
        public const string RemainingTime = "Common/RemainingTime";
        public const string Settings = "Common/Settings";
        public const string Stage = "Common/Stage";
        /// <summary>
        /// Common.SubGame and Common.Settings are strings, while TermKeys.SubGame and
        /// TermKeys.Settings are groups of keys. "Common/Settings" and "Settings/Title" are
        /// likewise two separate terms, so changing the wording of one leaves the other as it was.
        /// </summary>
        public const string SubGame = "Common/SubGame";
        public const string ViewScores = "Common/ViewScores";
    }

    /// <summary>
    /// The underscore stands for the second slash, which a C# name cannot hold:
    /// Common_Difficulty.Easy is "Common/Difficulty/Easy". The group is a sibling of Common and not
    /// nested in it, and the string must keep its slash.
    /// </summary>
    public static class Common_Difficulty
    {
        public const string Easy = "Common/Difficulty/Easy";
        public const string Normal = "Common/Difficulty/Normal";
        public const string Hard = "Common/Difficulty/Hard";
    }

    public static class FindTheObject
    {
        public const string LookForIt = "FindTheObject/LookForIt";
    }

    /// <summary>The topsy-turvy janken's instructions and captions.</summary>
    public static class IrregularRPS
    {
        public const string Win = "IrregularRPS/Win";
        public const string Lose = "IrregularRPS/Lose";
        public const string Draw = "IrregularRPS/Draw";
        public const string TheirHand = "IrregularRPS/TheirHand";
        public const string You = "IrregularRPS/You";
    }

    /// <summary>The pop-in-order game's caption.</summary>
    public static class LowPop
    {
        /// <summary>
        /// The prompt is a complete key, unlike the prefix below it, which names no term until a
        /// number is added directly: the prefix and 3 give "LowPop/Numeral3".
        /// </summary>
        public const string Prompt = "LowPop/Prompt";
        /// <summary>"LowPop/Numeral1" to "LowPop/Numeral10": a number written as a word (kanji in Japanese).</summary>
        public const string NumeralPrefix = "LowPop/Numeral";
    }

    public static class GridTapper
    {
        public const string Next = "GridTapper/Next";
    }

    /// <summary>
    /// The number is part of each key and starts at 1, so code that counts from 0 must add one
    /// before choosing a title: index 0 belongs to "MainGame/Title1" and index 5 to
    /// "MainGame/Title6". A seventh title needs its own constant here as well as its term.
    /// </summary>
    public static class MainGame
    {
        public const string Title1 = "MainGame/Title1";
        public const string Title2 = "MainGame/Title2";
        public const string Title3 = "MainGame/Title3";
        public const string Title4 = "MainGame/Title4";
        public const string Title5 = "MainGame/Title5";
        public const string Title6 = "MainGame/Title6";
    }

    public static class Message
    {
        public const string BestRecord = "Message/BestRecord";
        public const string CurrentDP = "Message/CurrentDP";
        public const string DoYouUnlockStage = "Message/DoYouUnlockStage";
        public const string EarnedDopaminePoints = "Message/EarnedDopaminePoints";
        public const string Failed = "Message/Failed";
        public const string NextWave = "Message/NextWave";
        public const string SelectDifficulty = "Message/SelectDifficulty";
        public const string Sorry = "Message/Sorry";
        public const string StageIsNowPlayable = "Message/StageIsNowPlayable";
        public const string SubGameIsNowAvailable = "Message/SubGameIsNowAvailable";
        public const string Success = "Message/Success";
        public const string TryAgain = "Message/TryAgain";
        public const string UnlockWithDP = "Message/UnlockWithDP";
        public const string UnlockFailed = "Message/UnlockFailed";
    }

    /// <summary>The game menus' own texts.</summary>
    public static class Menu
    {
        /// <summary>"{0}" the cost, "{1}" what is still missing.</summary>
        public const string NeedDP = "Menu/NeedDP";
    }

    /// <summary>What a tapped lock says.</summary>
    public static class Lock
    {
        /// <summary>"{0}" the stage to clear, "{1}" its difficulty.</summary>
        public const string ClearToOpen = "Lock/ClearToOpen";
    }

    /// <summary>
    /// The prefix already ends in a slash, so the speaker code is appended as it stands; adding
    /// another slash would make a different key. Because the code comes from story data, a speaker
    /// may have no term. Localized.Find answers null in that case, which lets the caller fall back
    /// to something else.
    /// </summary>
    public static class Story
    {
        /// <summary>A story line's speaker code after this prefix names its speaker ("Story/Name/MOKUTA").</summary>
        public const string NamePrefix = "Story/Name/";
    }

    public static class ScoreChart
    {
        public const string Title = "ScoreChart/Title";
        public const string ChartTab = "ScoreChart/ChartTab";
        public const string ListTab = "ScoreChart/ListTab";
        public const string Empty = "ScoreChart/Empty";
        public const string HistoryHeading = "ScoreChart/HistoryHeading";
        public const string BestTimes = "ScoreChart/BestTimes";
    }

    public static class Settings
    {
        public const string BGM = "Settings/BGM";
        public const string Copyright = "Settings/Copyright";
        public const string Credit = "Settings/Credit";
        public const string Language = "Settings/Language";
        public const string Privacy = "Settings/Privacy";
        public const string PushNotification = "Settings/PushNotification";
        public const string SoundEffects = "Settings/SoundEffects";
        public const string TermsOfUse = "Settings/TermsOfUse";
        public const string Title = "Settings/Title";
        public const string Version = "Settings/Version";
    }

    /// <summary>
    /// The two numbered families are built differently. A title has its number at the end
    /// ("SubGame/Title2"), while a tip has it in the middle and spells the word with a small g
    /// ("SubGame/Subgame2Tip"). A key put together from a number must follow the right pattern.
    /// Both families run from 1 to 5.
    /// </summary>
    public static class SubGame
    {
        public const string Title1 = "SubGame/Title1";
        public const string Title2 = "SubGame/Title2";
        public const string Title3 = "SubGame/Title3";
        public const string Title4 = "SubGame/Title4";
        public const string Title5 = "SubGame/Title5";
        public const string Subgame1Tip = "SubGame/Subgame1Tip";
        public const string Subgame2Tip = "SubGame/Subgame2Tip";
        public const string Subgame3Tip = "SubGame/Subgame3Tip";
        public const string Subgame4Tip = "SubGame/Subgame4Tip";
        public const string Subgame5Tip = "SubGame/Subgame5Tip";
    }

    public static class Introduction
    {
        public const string Tips = "Introduction/Tips";
        public const string Help = "Introduction/Help";
        public const string CloseTips = "Introduction/CloseTips";
        public const string Ready = "Introduction/Ready";
    }

    /// <summary>Plain words for what went wrong where the child can do nothing about it but go on.</summary>
    public static class ParentsProgress
    {
        public const string Heading = "ParentsProgress/Heading";
        public const string Open = "ParentsProgress/Open";
        public const string WinTimes = "ParentsProgress/WinTimes";
        public const string Faster = "ParentsProgress/Faster";
        public const string Slower = "ParentsProgress/Slower";
        public const string Same = "ParentsProgress/Same";
        public const string TooFew = "ParentsProgress/TooFew";
        public const string NoWins = "ParentsProgress/NoWins";
        public const string Seconds = "ParentsProgress/Seconds";
        public const string PlayDays = "ParentsProgress/PlayDays";
        public const string PlaySummary = "ParentsProgress/PlaySummary";
        public const string Minutes = "ParentsProgress/Minutes";
        /// <summary>
        /// This is the string "ParentsProgress/MainGame", not the MainGame group. Within this class
        /// the bare name MainGame means this constant.
        /// </summary>
        public const string MainGame = "ParentsProgress/MainGame";
        public const string Cleared = "ParentsProgress/Cleared";
        /// <summary>
        /// Spelt Dp both here and in the string, whereas ParentsPage uses DP for its own key. Copy
        /// the spelling exactly, because the two are different strings.
        /// </summary>
        public const string Dp = "ParentsProgress/Dp";
        public const string Save = "ParentsProgress/Save";
        public const string Saved = "ParentsProgress/Saved";
        public const string SaveFailed = "ParentsProgress/SaveFailed";
        public const string Limit = "ParentsProgress/Limit";
        public const string LimitOff = "ParentsProgress/LimitOff";
        /// <summary>
        /// The Csv keys are separate from the similar ones above: CsvSeconds is
        /// "ParentsProgress/CsvSeconds" and Seconds is "ParentsProgress/Seconds". Each can
        /// therefore be worded for its own place.
        /// </summary>
        public const string CsvDate = "ParentsProgress/CsvDate";
        public const string CsvGame = "ParentsProgress/CsvGame";
        public const string CsvDifficulty = "ParentsProgress/CsvDifficulty";
        public const string CsvSeconds = "ParentsProgress/CsvSeconds";
    }

    public static class RestScreen
    {
        public const string Text = "RestScreen/Text";
        public const string GrownUp = "RestScreen/GrownUp";
    }

    public static class Notice
    {
        public const string StageNotLoaded = "Notice/StageNotLoaded";
        public const string NotSavedTitle = "Notice/NotSavedTitle";
        public const string NotSaved = "Notice/NotSaved";
    }

    /// <summary>
    /// Earned holds a placeholder, so it needs Localized.Format with the amount; Localized.Get
    /// would leave "{0}" in the text. Calling Format without an argument makes string.Format throw,
    /// which Localized catches and logs before returning the unfilled text.
    /// </summary>
    public static class ResultDialog
    {
        public const string Record = "ResultDialog/Record";
        public const string NonRecord = "ResultDialog/NonRecord";
        public const string EarnedLabel = "ResultDialog/EarnedLabel";
        /// <summary>"{0}" the DP this win paid.</summary>
        public const string Earned = "ResultDialog/Earned";
    }

    /// <summary>The main game's board: its hint line, the calculator and the path hint.</summary>
    public static class Board
    {
        public const string DrawToGoal = "Board/DrawToGoal";
        public const string CannotEnter = "Board/CannotEnter";
        public const string OnGoal = "Board/OnGoal";
        public const string FollowHint = "Board/FollowHint";
        public const string Answer = "Board/Answer";
        public const string HintSetting = "Board/HintSetting";
    }

    /// <summary>
    /// GridMemory, MathDrill and MemoryQueue carry their own Title and Tip instead of continuing
    /// the numbers in the SubGame group. A key such as "SubGame/Title6" is not declared, so code
    /// that picks a title by number has to treat these games separately.
    /// </summary>
    public static class GridMemory
    {
        public const string Title = "GridMemory/Title";
        public const string Tip = "GridMemory/Tip";
        public const string Remain = "GridMemory/Remain";
    }

    public static class MathDrill
    {
        public const string Title = "MathDrill/Title";
        public const string Tip = "MathDrill/Tip";
    }

    public static class MemoryQueue
    {
        public const string Title = "MemoryQueue/Title";
        public const string Tip = "MemoryQueue/Tip";
        public const string Correct = "MemoryQueue/Correct";
        public const string Remember = "MemoryQueue/Remember";
        public const string Question = "MemoryQueue/Question";
    }

    /// <summary>How a child plays: the page of the parents' play choices and the relaxed result.</summary>
    public static class PlaySettings
    {
        public const string Open = "PlaySettings/Open";
        public const string Title = "PlaySettings/Title";
        public const string Relaxed = "PlaySettings/Relaxed";
        public const string RelaxedNote = "PlaySettings/RelaxedNote";
        public const string LessMotion = "PlaySettings/LessMotion";
        public const string LessMotionNote = "PlaySettings/LessMotionNote";
        public const string WalkSpeed = "PlaySettings/WalkSpeed";
        public const string Slow = "PlaySettings/Slow";
        /// <summary>
        /// Normal here is a walking speed, kept between Slow and Fast, and is a different term from
        /// Common_Difficulty.Normal. A language that needs another word for a speed than for a
        /// difficulty can have both.
        /// </summary>
        public const string Normal = "PlaySettings/Normal";
        public const string Fast = "PlaySettings/Fast";
        public const string RelaxedResult = "PlaySettings/RelaxedResult";
    }

    public static class Voice
    {
        public const string HearAgain = "Voice/HearAgain";
        public const string Setting = "Voice/Setting";
    }
}
