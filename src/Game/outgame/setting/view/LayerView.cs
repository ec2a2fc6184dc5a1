using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.UI;
using Project.OutGame.Navigator.View;
using Project.Resources.Prefab.Layer;
using R3;

namespace Project.OutGame.Setting.View;

/// <summary>The settings screen: music and sound switches with their volume sliders, the hint switch, the language, the two web pages and the debug entry.</summary>
public sealed class LayerView : AbstractView
{
    public Slider? _bgmSlider;
    public Slider? _soundSlider;
    public Toggle? _bgmToggle;
    public Toggle? _soundToggle;
    public Toggle? _hintToggle;
    public Toggle? _voiceToggle;
    public Slider? _voiceSlider;
    public Dropdown? _languageDropdown;
    public Button? cheatButton;
    public Button? termOfUseButton;
    public Button? privacyButton;
    public Button? parentsButton;
    public Button? creditsButton;
    public Label? versionText;

    public Observable<bool> BGMToggleChanged => _bgmToggle?.ValueChanged ?? Observable.Empty<bool>();
    public Observable<bool> SoundToggleChanged => _soundToggle?.ValueChanged ?? Observable.Empty<bool>();
    public Observable<bool> HintToggleChanged => _hintToggle?.ValueChanged ?? Observable.Empty<bool>();
    public Observable<float> BGMSliderChanged => _bgmSlider?.ValueChanged ?? Observable.Empty<float>();
    public Observable<float> SoundSliderChanged => _soundSlider?.ValueChanged ?? Observable.Empty<float>();
    public Observable<bool> VoiceToggleChanged => _voiceToggle?.ValueChanged ?? Observable.Empty<bool>();
    public Observable<float> VoiceSliderChanged => _voiceSlider?.ValueChanged ?? Observable.Empty<float>();
    public Observable<int> LanguageChanged => _languageDropdown?.ValueChanged ?? Observable.Empty<int>();

    protected override void Awake()
    {
        // The debug entry is for developers only.
        cheatButton?.SceneObject.SetActive(GameOptions.DeveloperMode);
    }

    protected override void Start()
    {
        // Entered under the cover: show ourselves. Entered without one: nothing to uncover.
        if (CanvasTransitioner.Instance is { IsCoverShown: true }) CanvasTransitioner.TransitionOutWithoutChangingScene();
        // The bar's title follows a language change made here, like every other text of the screen.
        if (Engine.Current.Scene.FindComponent<NavigatorView>()?.titleText is { } title && title.GetComponent<TermText>() is null)
            TermText.Bind(title, TermKeys.Common.Settings);
    }

    public void UpdateBGM(bool on)
    {
        _bgmToggle?.SetIsOnWithoutNotify(on);
        _bgmSlider?.SceneObject.SetActive(on);
    }

    public void UpdateSound(bool on)
    {
        _soundToggle?.SetIsOnWithoutNotify(on);
        _soundSlider?.SceneObject.SetActive(on);
    }

    public void UpdateVoice(bool on)
    {
        _voiceToggle?.SetIsOnWithoutNotify(on);
        _voiceSlider?.SceneObject.SetActive(on);
    }

    public void UpdateVoiceVolume(float value) => _voiceSlider?.SetValueWithoutNotify(value);

    public void UpdatePathHints(bool on) => _hintToggle?.SetIsOnWithoutNotify(on);

    public void UpdateBGMVolume(float value) => _bgmSlider?.SetValueWithoutNotify(value);

    public void UpdateSoundVolume(float value) => _soundSlider?.SetValueWithoutNotify(value);

    public void UpdateLanguage(int index) => _languageDropdown?.SetValueWithoutNotify(index);

    public void UpdateLanguages(List<string> languages)
    {
        if (_languageDropdown is null) return;
        _languageDropdown.ClearOptions();
        var shown = new List<string>(languages.Count);
        foreach (var name in languages) shown.Add(DisplayName(name));
        _languageDropdown.AddOptions(shown);
    }

    /// <summary>Each language in its own words, so a parent finds theirs whatever is shown now.</summary>
    public static string DisplayName(string language) => language switch
    {
        "Japanese" => "にほんご",
        "English" => "English",
        _ => language,
    };
}
