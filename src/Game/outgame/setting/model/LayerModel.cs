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
    private readonly ReactiveProperty<bool> _bgmEnable = new(true);
    private readonly ReactiveProperty<bool> _soundEnable = new(true);
    private readonly ReactiveProperty<float> _bgmVolume = new(0.8f);
    private readonly ReactiveProperty<float> _soundVolume = new(0.8f);
    private readonly ReactiveProperty<int> _language = new(0);
    private readonly ReactiveProperty<bool> _pathHints = new(true);
    private readonly Subject<List<string>> _changeLanguages = new();
    private List<string> _languages = new();

    public ReadOnlyReactiveProperty<bool> BGMEnable => _bgmEnable;
    public ReadOnlyReactiveProperty<bool> SoundEnable => _soundEnable;
    public ReadOnlyReactiveProperty<float> BGMVolume => _bgmVolume;
    public ReadOnlyReactiveProperty<float> SoundVolume => _soundVolume;
    public ReadOnlyReactiveProperty<int> Language => _language;
    /// <summary>Whether a stuck child is shown the way on the board.</summary>
    public ReadOnlyReactiveProperty<bool> PathHints => _pathHints;
    public Observable<List<string>> InitLanguages => _changeLanguages;
    public IReadOnlyList<string> Languages => _languages;

    public LayerModel()
    {
        AddDisposable(_bgmEnable);
        AddDisposable(_soundEnable);
        AddDisposable(_bgmVolume);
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
        _languages = new List<string>(Engine.Current.Services.Localization.Languages);
        _changeLanguages.OnNext(_languages);
        _language.Value = GetLanguageIndex(UserSettingData.Language);
    }

    public void UpdateBGM(bool value)
    {
        _bgmEnable.Value = value;
        UserSettingData.BGMEnable = value;
    }

    public void UpdateSound(bool value)
    {
        _soundEnable.Value = value;
        UserSettingData.SoundEnable = value;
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
        if (index < 0 || index > languages.Count - 1) return;
        UserSettingData.Language = languages[index];
    }

    public int GetLanguageIndex(string name)
    {
        var i = _languages.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    public void ShowCheat() => LayerManager.Instance.Transit(new CheatLayerFactory(), true);

    public bool OpenTermsOfUse() => OpenPage(SettingLinks.TermsOfUseUrl);

    public bool OpenPrivacyPolicy() => OpenPage(SettingLinks.PrivacyPolicyUrl);

    /// <summary>Only http and https pages go to the system browser; anything else is refused and logged.</summary>
    private static bool OpenPage(string url)
    {
        var services = Engine.Current.Services;
        if (Platform.Services.WebAddress.ParseOpenable(url) is null)
        {
            services.Log.Info("Not opening the page: the configured address is not an http or https address");
            return false;
        }
        return services.Web.Open(url);
    }
}
