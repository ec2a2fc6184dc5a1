using Platform;
using Platform.UI;

/// <summary>Binding helpers for controls. Each does nothing when its control is missing.</summary>
public static class GameUtils
{
    /// <summary>Replaces what code listens to on the button with <paramref name="action"/>.</summary>
    public static void OnButtonClick(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public static void OnToggleChange(Toggle? toggle, Action<bool> action)
    {
        if (toggle is null) return;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(action);
    }

    public static void OnSliderChange(Slider? slider, Action<float> action)
    {
        if (slider is null) return;
        slider.OnValueChanged.RemoveAllListeners();
        slider.OnValueChanged.AddListener(action);
    }

    public static bool GetToggle(Toggle? toggle) => toggle is not null && toggle.IsOn;

    public static void SetToggle(Toggle? toggle, bool isOn)
    {
        if (toggle is not null) toggle.IsOn = isOn;
    }

    public static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null) slider.Value = value;
    }

    public static float GetSlider(Slider? slider) => slider?.Value ?? 0f;

    public static void SetColor(Image? image, Color color)
    {
        if (image is not null) image.Color = color;
    }

    /// <summary>Any drawn element (image, label, 3D mesh) that carries a colour.</summary>
    public static void ChangeColor(IHasColor? renderer, Color color)
    {
        if (renderer is not null) renderer.Color = color;
    }
}
