using GameSolution;

namespace Project.OutGame.Setting;

/// <summary>
/// The product's web pages opened from the settings screen. An installation may point them elsewhere
/// with the environment variables or "settings.json" in the data folder; these are the defaults.
/// </summary>
public static class SettingLinks
{
    public const string DefaultTermsOfUseUrl = "https://mokuta.example/terms-of-use";
    public const string DefaultPrivacyPolicyUrl = "https://mokuta.example/privacy-policy";

    public static string TermsOfUseUrl => GameSettings.Get("termsOfUseURL", "MOKUTA_TERMS_OF_USE_URL", DefaultTermsOfUseUrl);
    public static string PrivacyPolicyUrl => GameSettings.Get("privacyPolicyURL", "MOKUTA_PRIVACY_POLICY_URL", DefaultPrivacyPolicyUrl);
}
