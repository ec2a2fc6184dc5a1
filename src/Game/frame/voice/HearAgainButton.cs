using Platform;
using Platform.UI;

namespace GameSolution.Voice;

/// <summary>The speaker button beside a spoken text, with its words under it: says the text again.</summary>
public sealed class HearAgainButton : Component
{
    public const string ObjectName = "HearAgainButton";

    public VoiceSpeaker? speaker;
    /// <summary>The round speaker button; its words lie under it.</summary>
    public Button? button;
    /// <summary>Its words, which say the text again as well.</summary>
    public Button? words;

    protected override void Awake()
    {
        GameUtils.OnButtonClick(button, () => speaker?.Replay());
        GameUtils.OnButtonClick(words, () => speaker?.Replay());
    }
}
