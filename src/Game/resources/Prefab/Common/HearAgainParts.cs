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
    private const float Gap = 12;

    /// <summary>A speaker on <paramref name="owner"/> (the screen or popup whose voice it is) and its button under
    /// <paramref name="parent"/>, the holder of both placed at <paramref name="anchor"/> and <paramref name="position"/>;
    /// the words go under the button, or beside it (to its right) where the button sits on a frame's edge.</summary>
    public static VoiceSpeaker Add(SceneObject owner, SceneObject parent, Vector2 anchor, Vector2 position, float size = Style.Style.Button.RoundSize, bool wordsBeside = false)
    {
        var speaker = owner.GetComponent<VoiceSpeaker>() ?? owner.AddComponent<VoiceSpeaker>();
        // The holder takes the button and its words; its middle lies on the button's middle row.
        var captionHeight = Style.Style.Text.Caption * 1.4f;
        var captionWidth = Style.Style.Text.Caption * 8.4f;
        var width = wordsBeside ? size + Gap + captionWidth : MathF.Max(size, captionWidth);
        var holder = Builders.Ui(HearAgainButton.ObjectName, parent);
        Builders.Place(holder, anchor, position, wordsBeside ? new Vector2(width, size) : new Vector2(width, size + captionHeight));
        // Placed by hand even inside a laid-out frame.
        holder.AddComponent<LayoutElement>().IgnoreLayout = true;
        var button = Builders.RoundButton(holder, "Button", Icon, wordsBeside ? Builders.MiddleLeft : Builders.TopCenter, Vector2.Zero, size);
        // On a pale pill, so the words read over a story's scene or a dimmed screen alike.
        var plate = wordsBeside
            ? Builders.Box(holder, "CaptionPlate", Builders.MiddleRight, Vector2.Zero, new Vector2(captionWidth, captionHeight))
            : Builders.Box(holder, "CaptionPlate", Builders.BottomCenter, Vector2.Zero, new Vector2(width, captionHeight));
        Builders.PillFace(plate, Style.Style.Button.WhiteFace, captionHeight, raycast: true);
        var caption = Builders.Label(plate, "Caption", "", Style.Style.Text.Caption, Palette.Ink);
        caption.Wrap = false;
        Builders.Stretch(caption.SceneObject, 8, 8, 2, 4);
        TermText.Bind(caption, TermKeys.Voice.HearAgain);
        // The words are a place to tap too (beside the button they are the larger part); the keyboard
        // meets the button alone.
        var words = plate.AddComponent<Button>();
        plate.AddComponent<Platform.UI.FocusSkip>();
        var hear = holder.AddComponent<HearAgainButton>();
        hear.button = button;
        hear.words = words;
        hear.speaker = speaker;
        speaker.hearAgain = hear;
        return speaker;
    }
}
