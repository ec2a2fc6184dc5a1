/*
 * Connects the settings model with its view, entirely within the constructor, in a fixed order.
 * Model values are bound to the view first, then InitModel loads the stored settings through those
 * bindings, and after that the controls are bound back to the model. Finally the values the
 * controls show are written to the model and the buttons get their actions. The subscriptions go
 * into the inherited disposables, which end them.
 */
using GameSolution.MVP;
using Project.OutGame.Setting.Model;
using Project.OutGame.Setting.View;
using R3;

namespace Project.OutGame.Setting.Presenter;

/// <summary>Binds the settings mirror to its controls both ways; the shown values pass through the model once on opening.</summary>
public sealed class LayerPresenter : AbstractPresenter
{
    public LayerPresenter(LayerModel model, LayerView view) : base(model, view)
    {
        model.BGMEnable.Subscribe(view.UpdateBGM).AddTo(disposables);
        model.SoundEnable.Subscribe(view.UpdateSound).AddTo(disposables);
        model.BGMVolume.Subscribe(view.UpdateBGMVolume).AddTo(disposables);
        model.SoundVolume.Subscribe(view.UpdateSoundVolume).AddTo(disposables);
        model.Language.Subscribe(view.UpdateLanguage).AddTo(disposables);
        model.PathHints.Subscribe(view.UpdatePathHints).AddTo(disposables);
        // This has to be subscribed before InitModel, which sends the language list once without
        // replay.
        model.InitLanguages.Subscribe(view.UpdateLanguages).AddTo(disposables);
        model.VoiceEnable.Subscribe(view.UpdateVoice).AddTo(disposables);
        model.VoiceVolume.Subscribe(view.UpdateVoiceVolume).AddTo(disposables);

        // Loading before the controls are bound back means that a control moved by a loaded value
        // cannot write to the settings while others are still being read.
        model.InitModel();

        view.BGMToggleChanged.Subscribe(model.UpdateBGM).AddTo(disposables);
        view.SoundToggleChanged.Subscribe(model.UpdateSound).AddTo(disposables);
        view.BGMSliderChanged.Subscribe(model.UpdateBGMVolume).AddTo(disposables);
        view.SoundSliderChanged.Subscribe(model.UpdateSoundVolume).AddTo(disposables);
        view.LanguageChanged.Subscribe(model.UpdateLanguage).AddTo(disposables);
        view.HintToggleChanged.Subscribe(model.UpdatePathHints).AddTo(disposables);
        view.VoiceToggleChanged.Subscribe(model.UpdateVoice).AddTo(disposables);
        view.VoiceSliderChanged.Subscribe(model.UpdateVoiceVolume).AddTo(disposables);
        // The controls report what they show once, as they are bound.
        if (view._bgmToggle is { } bgm) model.UpdateBGM(bgm.IsOn);
        // A control missing from the view is skipped, and its setting stays as InitModel loaded
        // it.
        if (view._soundToggle is { } sound) model.UpdateSound(sound.IsOn);
        if (view._hintToggle is { } hint) model.UpdatePathHints(hint.IsOn);
        if (view._bgmSlider is { } bgmSlider) model.UpdateBGMVolume(bgmSlider.Value);
        if (view._soundSlider is { } soundSlider) model.UpdateSoundVolume(soundSlider.Value);
        if (view._voiceToggle is { } voice) model.UpdateVoice(voice.IsOn);
        if (view._voiceSlider is { } voiceSlider) model.UpdateVoiceVolume(voiceSlider.Value);
        // This can change the stored language: an unknown name gave index 0, and if the dropdown
        // shows 0, UpdateLanguage(0) stores the first language in its place.
        if (view._languageDropdown is { } dropdown) model.UpdateLanguage(dropdown.Value);

        Click(view.cheatButton, model.ShowCheat);
        // The lambda drops the bool result, because a method returning bool cannot be passed
        // directly as an Action.
        Click(view.termOfUseButton, () => model.OpenTermsOfUse());
        Click(view.privacyButton, () => model.OpenPrivacyPolicy());
        Click(view.parentsButton, Project.OutGame.Parents.ParentsPage.OpenBehindGate);
        Click(view.creditsButton, () => model.OpenCredits());
        if (view.versionText is { } version) version.Text = model.VersionLine;
    }

    private void Click(Platform.UI.Button? button, Action action)
    {
        // Views may leave out a button; its action is then simply not bound.
        if (button is null) return;
        button.Clicked.Subscribe(_ => action()).AddTo(disposables);
    }
}
