using System.Numerics;
using GameSolution;
using GameSolution.Voice;
using Platform;
using Platform.UI;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Common;

/// <summary>
/// The "hear it again" button beside a spoken text: a round speaker button as large as the screen's
/// other round buttons, with its words under it. It shows only while its speaker has said something.
/// </summary>
public static class HearAgainParts
{
    public const string Icon = "Sprite/UI/icon_voice";

    /// <summary>A speaker on <paramref name="owner"/> (the screen or popup whose voice it is) and its button under
    /// <paramref name="parent"/>, the holder of both placed at <paramref name="anchor"/> and <paramref name="position"/>.</summary>
    public static VoiceSpeaker Add(SceneObject owner, SceneObject parent, Vector2 anchor, Vector2 position, float size = Style.Style.Button.RoundSize)
    {
        var speaker = owner.GetComponent<VoiceSpeaker>() ?? owner.AddComponent<VoiceSpeaker>();
        // The holder takes the button and its words under it; its middle lies on the button.
        var captionHeight = Style.Style.Text.Caption * 1.4f;
        var width = MathF.Max(size, Style.Style.Text.Caption * 8.4f);
        var holder = Builders.Ui(HearAgainButton.ObjectName, parent);
        Builders.Place(holder, anchor, position, new Vector2(width, size + captionHeight));
        // Placed by hand even inside a laid-out frame.
        holder.AddComponent<LayoutElement>().IgnoreLayout = true;
        var button = Builders.RoundButton(holder, "Button", Icon, Builders.TopCenter, Vector2.Zero, size);
        // On a pale pill, so the words read over a story's scene or a dimmed screen alike.
        var plate = Builders.Box(holder, "CaptionPlate", Builders.BottomCenter, Vector2.Zero, new Vector2(width, captionHeight));
        Builders.PillFace(plate, Style.Style.Button.WhiteFace, captionHeight);
        var caption = Builders.Label(plate, "Caption", "", Style.Style.Text.Caption, Palette.Ink);
        caption.Wrap = false;
        Builders.Stretch(caption.SceneObject, 8, 8, 2, 4);
        TermText.Bind(caption, TermKeys.Voice.HearAgain);
        var hear = holder.AddComponent<HearAgainButton>();
        hear.button = button;
        hear.speaker = speaker;
        speaker.hearAgain = hear;
        return speaker;
    }
}
