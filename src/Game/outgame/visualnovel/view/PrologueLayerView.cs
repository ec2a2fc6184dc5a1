using System.Collections;
using Platform;

namespace Project.OutGame.VisualNovel.View;

/// <summary>
/// The prologue's story overlay: six island friends instead of the hero alone. The hero's entrance,
/// exit and waiting-outside lines move all six together; jump, talk and wait move the one speaking.
/// </summary>
public sealed class PrologueLayerView : LayerView
{
    public const int CharacterCount = 6;
    public const int AllThumbnail = 6;
    /// <summary>The doctor's face, after the seven pictures of the friends and narration.</summary>
    public const int DoctorThumbnail = 7;

    public AnimationController?[] CharacterAnimationControllers = Array.Empty<AnimationController?>();
    public SceneObject?[] CharacterRootObjects = Array.Empty<SceneObject?>();

    /// <summary>The character index for a name: the six friends 0 to 5, narration 6, everyone 7, anything else 0.</summary>
    public static int CharacterIndexOf(string who) => who switch
    {
        "MOKUTA" => 0,
        "TIKORU" => 1,
        "PELUNE" => 2,
        "ZUBARO" => 3,
        "GONDO" => 4,
        "BAKUSEN" => 5,
        "NARRATION" => 6,
        "ALL" => 7,
        _ => 0,
    };

    public override void Initialize()
    {
        DoctorAnimationController?.Initialize(null);
        foreach (var c in CharacterAnimationControllers) c?.Initialize(null);
        ClickFrontFilter?.SetActive(false);
        nextIndicator?.SetActive(false);
    }

    public override void ShowMessage(SpeechData data) => base.ShowMessage(data);

    public override IEnumerator CoShowMessage(SpeechData data)
    {
        yield return null;
        var i = CharacterIndexOf(data.who);
        switch (ConvertStringToActionType(data.actionType))
        {
            case ActionType.SETTEXT:
                if (data.who == "DOCTOR" && thumbnailSprites.Length > DoctorThumbnail)
                {
                    // The doctor is no friend of the row: his own face, not the hero's.
                    SetText(data.message, DoctorThumbnail, data.who);
                }
                else if (i >= CharacterCount)
                {
                    SetText(data.message, AllThumbnail, data.who);
                }
                else
                {
                    SetText(data.message, i, data.who);
                    // The speaker steps in front of the others.
                    if (i < CharacterRootObjects.Length) CharacterRootObjects[i]?.Transform.SetAsLastSibling();
                }
                WaitForTap();
                break;
            case ActionType.RESET_TEXT:
                SetText("", AllThumbnail, "NARRATION");
                Advance();
                break;
            case ActionType.VISIBLE:
                rootObject?.SetActive(true);
                Advance();
                break;
            case ActionType.INVISIBLE:
                rootObject?.SetActive(false);
                Advance();
                break;
            case ActionType.MOKUTA_IN: PlayAllAndAdvanceAtEnd("PrologueIn", data); break;
            case ActionType.MOKUTA_OUT: PlayAllAndAdvanceAtEnd("Out", data); break;
            case ActionType.MOKUTA_JUMP: PlayOne(i, "Jump", data); break;
            case ActionType.MOKUTA_TALKANIM: PlayOne(i, "Talk", data); break;
            case ActionType.MOKUTA_WAIT: PlayOne(i, "Wait", data); break;
            case ActionType.MOKUTA_OUTWAIT:
                foreach (var c in CharacterAnimationControllers)
                    if (HasState(c, "PrologueOutWait")) c!.Play("PrologueOutWait", null);
                Advance();
                break;
            case ActionType.DOCTOR_IN: PlayAndAdvanceAtEnd(DoctorAnimationController, "In", data); break;
            case ActionType.DOCTOR_OUT: PlayAndAdvanceAtEnd(DoctorAnimationController, "Out", data); break;
            case ActionType.DOCTOR_TALKANIM: PlayAndAdvance(DoctorAnimationController, "Talk", data); break;
            case ActionType.DOCTOR_WAIT: PlayAndAdvance(DoctorAnimationController, "Wait", data); break;
            case ActionType.DOCTOR_OUTWAIT: PlayAndAdvance(DoctorAnimationController, "OutWait", data); break;
            default:
                WaitForTap();
                break;
        }
    }

    private void PlayOne(int index, string state, SpeechData data)
    {
        // Narration and everyone have no character of their own to move.
        var controller = index < CharacterAnimationControllers.Length ? CharacterAnimationControllers[index] : null;
        PlayAndAdvance(controller, state, data);
    }

    /// <summary>Every character plays; the story goes on when the last one reports its end.</summary>
    private void PlayAllAndAdvanceAtEnd(string state, SpeechData data)
    {
        var controllers = CharacterAnimationControllers;
        var last = controllers.Length > 0 ? controllers[^1] : null;
        if (last is null || !HasState(last, state))
        {
            LogScriptError(data, $"no last character with the animation \"{state}\"");
            foreach (var c in controllers)
                if (HasState(c, state)) c!.Play(state, null);
            Advance();
            return;
        }
        ClickFrontFilter?.SetActive(true);
        for (var k = 0; k < controllers.Length - 1; k++)
            if (HasState(controllers[k], state)) controllers[k]!.Play(state, null);
        last!.Play(state, OnceThenAdvance());
    }
}
