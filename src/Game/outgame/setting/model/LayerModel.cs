/*
 * Keeps the settings screen's state as observable values and carries out what its buttons ask for.
 * InitModel copies the stored settings and the language list into these values; it has to run
 * after the subscribers are attached, because the list is sent as a one-time event. Afterwards the
 * Update methods publish a change and pass it to UserSettingData. The language travels as an index
 * into the list and becomes a name when it is stored. The two legal pages share OpenPage, which
 * chooses between the browser and the shipped document.
 */
using GameSolution.MVP;
using GameSolution;
using Platform;
using Project.OutGame.Cheat;
using Project.OutGame.Navigator;
using R3;

namespace Project.OutGame.Setting.Model;

/// <summary>
/// A mirror of the music, sound and language settings. Every change is applied and stored at once
/// through <see cref="UserSettingData"/>; closing the screen loses nothing.
/// </summary>
public sealed class LayerModel : AbstractModel
{
    /// <summary>
    /// Whoever subscribes before InitModel receives these starting values first, then the stored
    /// ones where they differ.
    /// </summary>
    private readonly ReactiveProperty<bool> _bgmEnable = new(true);
    private readonly ReactiveProperty<bool> _soundEnable = new(true);
    private readonly ReactiveProperty<float> _bgmVolume = new(0.8f);
    private readonly ReactiveProperty<bool> _voiceEnable = new(true);
    private readonly ReactiveProperty<float> _voiceVolume = new(1f);
    private readonly ReactiveProperty<float> _soundVolume = new(0.8f);
    private readonly ReactiveProperty<int> _language = new(0);
    private readonly ReactiveProperty<bool> _pathHints = new(true);
    /// <summary>
    /// A Subject does not replay, so a subscriber that arrives after InitModel misses the list and
    /// has to read Languages instead.
    /// </summary>
    private readonly Subject<List<string>> _changeLanguages = new();
    private List<string> _languages = new();

    public ReadOnlyReactiveProperty<bool> BGMEnable => _bgmEnable;
    public ReadOnlyReactiveProperty<bool> SoundEnable => _soundEnable;
    public ReadOnlyReactiveProperty<float> BGMVolume => _bgmVolume;
    public ReadOnlyReactiveProperty<bool> VoiceEnable => _voiceEnable;
    public ReadOnlyReactiveProperty<float> VoiceVolume => _voiceVolume;
    public ReadOnlyReactiveProperty<float> SoundVolume => _soundVolume;
    public ReadOnlyReactiveProperty<int> Language => _language;
    /// <summary>Whether a stuck child is shown the way on the board.</summary>
    public ReadOnlyReactiveProperty<bool> PathHints => _pathHints;
    public Observable<List<string>> InitLanguages => _changeLanguages;
    public IReadOnlyList<string> Languages => _languages;

    /// <summary>
    /// The observables are handed to the base class for disposal, together with the navigator bar
    /// created here. A new observable field needs its own AddDisposable line.
    /// </summary>
    public LayerModel()
    {
        AddDisposable(_bgmEnable);
        AddDisposable(_soundEnable);
        AddDisposable(_bgmVolume);
        AddDisposable(_voiceEnable);
        AddDisposable(_voiceVolume);
        AddDisposable(_soundVolume);
        AddDisposable(_language);
        AddDisposable(_pathHints);
        AddDisposable(_changeLanguages);
        var bar = new NavigatorContext(NavigationType.Back).SetTitle(Terms.Common.Settings);
        AddDisposable(new NavigatorFactory(bar).Instantiate());
    }

    public void InitModel()
    {
        _bgmEnable.Value = UserSettingData.BGMEnable;
        _soundEnable.Value = UserSettingData.SoundEnable;
        _bgmVolume.Value = UserSettingData.BGMVolume;
        _soundVolume.Value = UserSettingData.SoundVolume;
        _pathHints.Value = UserSettingData.PathHints;
        _voiceEnable.Value = UserSettingData.VoiceEnable;
        _voiceVolume.Value = UserSettingData.VoiceVolume;
        // Subscribers receive the same list object that Languages exposes and GetLanguageIndex
        // searches, so they must not modify it.
        _languages = new List<string>(Engine.Current.Services.Localization.Languages);
        _changeLanguages.OnNext(_languages);
        // This comes after the list is filled and sent: GetLanguageIndex searches _languages,
        // which is empty until then and would give 0 for any name, and subscribers need the
        // entries before an index into them.
        _language.Value = GetLanguageIndex(UserSettingData.Language);
    }

    public void UpdateBGM(bool value)
    {
        // ReactiveProperty does not notify when the new value equals the old one, so a control
        // that reports back the value it was just given starts no endless round.
        _bgmEnable.Value = value;
        UserSettingData.BGMEnable = value;
    }

    public void UpdateSound(bool value)
    {
        _soundEnable.Value = value;
        UserSettingData.SoundEnable = value;
    }

    public void UpdateVoice(bool value)
    {
        _voiceEnable.Value = value;
        UserSettingData.VoiceEnable = value;
    }

    public void UpdateVoiceVolume(float value)
    {
        // Clamping before both writes keeps the published and the stored volume equal: 1.3 becomes
        // 1 and -0.2 becomes 0 in both.
        value = Math.Clamp(value, 0f, 1f);
        _voiceVolume.Value = value;
        UserSettingData.VoiceVolume = value;
    }

    public void UpdatePathHints(bool value)
    {
        _pathHints.Value = value;
        UserSettingData.PathHints = value;
    }

    public void UpdateBGMVolume(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        _bgmVolume.Value = value;
        UserSettingData.BGMVolume = value;
    }

    public void UpdateSoundVolume(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        _soundVolume.Value = value;
        UserSettingData.SoundVolume = value;
    }

    public void UpdateLanguage(int index)
    {
        _language.Value = index;
        SetLanguage(index);
    }

    public void SetLanguage(int index)
    {
        var languages = Engine.Current.Services.Localization.Languages;
        // With three languages, 0 to 2 are accepted; -1 or 3 leaves the stored language as it was,
        // and so does any index when the list is empty.
        if (index < 0 || index > languages.Count - 1) return;
        UserSettingData.Language = languages[index];
    }

    public int GetLanguageIndex(string name)
    {
        // A name missing from the list gives index 0, the first language, so the result is never
        // negative.
        var i = _languages.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    /// <summary>
    /// The layer change is passed as a callback, so it happens when the gate invokes it, not when
    /// this method returns.
    /// </summary>
    public void ShowCheat() => AdultGate.AdultGate.Ask(AdultGate.GuardedPlace.DebugMenu, () => LayerManager.Instance.Transit(new CheatLayerFactory(), true));

    public bool OpenTermsOfUse() => OpenPage(SettingLinks.TermsOfUseUrl, Project.OutGame.Document.DocumentPage.TermsOfUse);

    /// <summary>Who made the font, the pictures and everything else the game uses, and its own licences.</summary>
    public void OpenCredits() => Project.OutGame.Document.CreditsDocument.Open();

    public string VersionLine => Platform.Hosting.AppVersion.Text;

    public bool OpenPrivacyPolicy() => OpenPage(SettingLinks.PrivacyPolicyUrl, Project.OutGame.Document.DocumentPage.Privacy);

    /// <summary>
    /// A configured http or https page goes to the system browser; without one, or when the browser
    /// cannot be opened, the document shipped with the game is shown in it, so a tap always shows
    /// something. A web page opens only after the grown-ups' door. True when the door was asked.
    /// </summary>
    private static bool OpenPage(string url, string document)
    {
        var services = Engine.Current.Services;
        if (url.Length > 0)
        {
            // An address that cannot be parsed is logged and control falls through to the shipped
            // document below, as it does for an empty one.
            if (Platform.Services.WebAddress.ParseOpenable(url) is null)
                services.Log.Info("Not opening the page: the configured address is not an http or https address");
            else
            {
                AdultGate.AdultGate.Ask(AdultGate.GuardedPlace.WebPage, () =>
                {
                    // When the browser opens the page the callback ends here; otherwise the
                    // shipped document is opened from inside the callback, since OpenPage has no
                    // later step that could do it.
                    if (services.Web.Open(url)) return;
                    services.Log.Info("The browser could not open the page: showing the text shipped with the game");
                    Project.OutGame.Document.DocumentPage.Open(document);
                });
                // Returned once Ask has been called, whatever the callback did or will do, so true
                // does not tell whether a page was opened.
                return true;
            }
        }
        Project.OutGame.Document.DocumentPage.Open(document);
        return false;
    }
}
