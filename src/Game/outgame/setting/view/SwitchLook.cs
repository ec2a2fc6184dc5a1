using System.Numerics;
using Platform;
using Platform.UI;

namespace Project.OutGame.Setting.View;

/// <summary>The look of an on/off switch: the knob slides to the side of the toggle's state and the word follows.</summary>
public sealed class SwitchLook : Component
{
    public Toggle? toggle;
    public RectTransform? knob;
    public Label? stateText;
    public float knobTravel = 60f;
    public string onText = "ON";
    public string offText = "OFF";
    [NotCopied] private int shown = -1;

    protected override void Update()
    {
        if (toggle is null) return;
        var on = toggle.IsOn ? 1 : 0;
        if (on == shown) return;
        shown = on;
        if (knob is not null) knob.AnchoredPosition = new Vector2(on == 1 ? knobTravel : -knobTravel, knob.AnchoredPosition.Y);
        if (stateText is not null)
        {
            stateText.Text = on == 1 ? onText : offText;
            stateText.RectTransform!.AnchoredPosition = new Vector2(on == 1 ? -knobTravel * 0.7f : knobTravel * 0.7f, stateText.RectTransform.AnchoredPosition.Y);
        }
    }
}
