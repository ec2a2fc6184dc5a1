using GameSolution;

namespace Project.OutGame.Setting;

/// <summary>
/// The web pages of the terms of use and the privacy policy. None by default: the game shows the texts
/// it ships with. An installation may set addresses with the environment variables or "settings.json"
/// in the data folder; those open in the browser.
/// </summary>
public static class SettingLinks
{
    public const string DefaultTermsOfUseUrl = "";
    public const string DefaultPrivacyPolicyUrl = "";

    public static string TermsOfUseUrl => GameSettings.Get("termsOfUseURL", "MOKUTA_TERMS_OF_USE_URL", DefaultTermsOfUseUrl);
    public static string PrivacyPolicyUrl => GameSettings.Get("privacyPolicyURL", "MOKUTA_PRIVACY_POLICY_URL", DefaultPrivacyPolicyUrl);
}
