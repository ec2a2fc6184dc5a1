/*
 * Gives the texts of the profile, adult gate and parents' page groups as ready strings, so that
 * callers need not handle keys. Each member passes its TermKeys constant to Localized.Get, which
 * asks the running engine's tables and falls back to the key itself when no engine runs. Nothing
 * is cached: a member looks its term up again at each read, while a string the caller has kept
 * stays as it was.
 */
namespace GameSolution;

public static partial class Terms
{
    public static class Profile
    {
        public static string WhoIsPlaying => Localized.Get(TermKeys.Profile.WhoIsPlaying);
        public static string PlayedLast => Localized.Get(TermKeys.Profile.PlayedLast);
        /// <summary>
        /// Takes the 0-based picture number, and TermKeys adds the one: picture 0 reads
        /// "Profile/Animal1". The range is not checked, so the caller must pass a picture that has
        /// a term.
        /// </summary>
        public static string Animal(int picture) => Localized.Get(TermKeys.Profile.Animal(picture));
    }

    public static class AdultGate
    {
        public static string Title => Localized.Get(TermKeys.AdultGate.Title);
        public static string Prompt => Localized.Get(TermKeys.AdultGate.Prompt);
        public static string Separator => Localized.Get(TermKeys.AdultGate.Separator);
        /// <summary>
        /// The digit goes into the key unchanged, so 7 reads "AdultGate/Digit7" with no shift as in
        /// Animal.
        /// </summary>
        public static string Digit(int digit) => Localized.Get(TermKeys.AdultGate.Digit(digit));
    }

    /// <summary>
    /// RemoveAsk, RemoveAskAgain and DP have keys in TermKeys.ParentsPage but no member here.
    /// </summary>
    public static class ParentsPage
    {
        public static string Button => Localized.Get(TermKeys.ParentsPage.Button);
        public static string Title => Localized.Get(TermKeys.ParentsPage.Title);
        public static string Children => Localized.Get(TermKeys.ParentsPage.Children);
        public static string Add => Localized.Get(TermKeys.ParentsPage.Add);
        public static string Rename => Localized.Get(TermKeys.ParentsPage.Rename);
        public static string Picture => Localized.Get(TermKeys.ParentsPage.Picture);
        public static string Remove => Localized.Get(TermKeys.ParentsPage.Remove);
        public static string PlayingNow => Localized.Get(TermKeys.ParentsPage.PlayingNow);
        public static string Full => Localized.Get(TermKeys.ParentsPage.Full);
        public static string CannotRemovePlaying => Localized.Get(TermKeys.ParentsPage.CannotRemovePlaying);
        public static string NameTitle => Localized.Get(TermKeys.ParentsPage.NameTitle);
        public static string NameDone => Localized.Get(TermKeys.ParentsPage.NameDone);
        public static string Erase => Localized.Get(TermKeys.ParentsPage.Erase);
        public static string PictureTitle => Localized.Get(TermKeys.ParentsPage.PictureTitle);
        public static string Progress => Localized.Get(TermKeys.ParentsPage.Progress);
        public static string Keyboard => Localized.Get(TermKeys.ParentsPage.Keyboard);
        public static string KeyMarks => Localized.Get(TermKeys.ParentsPage.KeyMarks);
    }
}
