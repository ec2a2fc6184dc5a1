namespace GameSolution;

public static partial class TermKeys
{
    public static class Profile
    {
        public const string WhoIsPlaying = "Profile/WhoIsPlaying";
        public const string PlayedLast = "Profile/PlayedLast";
        /// <summary>The animal of picture <paramref name="picture"/> (0-based), as a name for a child who has none.</summary>
        public static string Animal(int picture) => "Profile/Animal" + (picture + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static class AdultGate
    {
        public const string Title = "AdultGate/Title";
        public const string Prompt = "AdultGate/Prompt";
        public const string Separator = "AdultGate/Separator";
        /// <summary>The digit written as a word (a kanji numeral in Japanese).</summary>
        public static string Digit(int digit) => "AdultGate/Digit" + digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static class ParentsPage
    {
        public const string Button = "ParentsPage/Button";
        public const string Title = "ParentsPage/Title";
        public const string Children = "ParentsPage/Children";
        public const string Add = "ParentsPage/Add";
        public const string Rename = "ParentsPage/Rename";
        public const string Picture = "ParentsPage/Picture";
        public const string Remove = "ParentsPage/Remove";
        public const string PlayingNow = "ParentsPage/PlayingNow";
        public const string Full = "ParentsPage/Full";
        public const string RemoveAsk = "ParentsPage/RemoveAsk";
        public const string RemoveAskAgain = "ParentsPage/RemoveAskAgain";
        public const string CannotRemovePlaying = "ParentsPage/CannotRemovePlaying";
        public const string NameTitle = "ParentsPage/NameTitle";
        public const string NameDone = "ParentsPage/NameDone";
        public const string Erase = "ParentsPage/Erase";
        public const string PictureTitle = "ParentsPage/PictureTitle";
        public const string Progress = "ParentsPage/Progress";
        public const string DP = "ParentsPage/DP";
        /// <summary>The name keyboard's letters, row by row in rows of <c>NameEditor.Columns</c>; "_" is an empty place.</summary>
        public const string Keyboard = "ParentsPage/Keyboard";
        /// <summary>The marks that change the last letter (voiced, half-voiced, small); "_" where the language has none.</summary>
        public const string KeyMarks = "ParentsPage/KeyMarks";
    }
}
