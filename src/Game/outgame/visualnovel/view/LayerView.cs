using System.Collections;
using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using GameSolution.Voice;
using Platform;
using Platform.Resources;
using Platform.UI;
using Project.OutGame.VisualNovel.Model;
using R3;

namespace Project.OutGame.VisualNovel.View;

/// <summary>
/// The story overlay: message window with the speaker's picture, the hero and the doctor, and a
/// "next" button over the whole screen. Each line runs as a routine that starts one frame after the
/// line arrives; lines that advance call <see cref="LayerModel.Next"/> themselves, the others wait
/// for a tap.
/// </summary>
public class LayerView : AbstractView, IEscapeHandler
{
    public enum ActionType
    {
        SETTEXT = 0,
        RESET_TEXT = 1,
        VISIBLE = 2,
        INVISIBLE = 3,
        MOKUTA_IN = 4,
        MOKUTA_OUT = 5,
        MOKUTA_JUMP = 6,
        MOKUTA_TALKANIM = 7,
        MOKUTA_WAIT = 8,
        MOKUTA_OUTWAIT = 9,
        DOCTOR_IN = 10,
        DOCTOR_OUT = 11,
        DOCTOR_TALKANIM = 12,
        DOCTOR_WAIT = 13,
        DOCTOR_OUTWAIT = 14,
        SHOW_DIRECTION = 15,
        NONE = 16,
    }

    public const string NameTermPrefix = TermKeys.Story.NamePrefix;
    public const float DirectionSeconds = 2f;
    public static readonly Vector3 DirectionOffset = new(0, -40, 0);

    public SceneObject? rootObject;
    public Button? nextButton;
    public Label? messageText;
    public Image? thumbnail;
    public Sprite?[] thumbnailSprites = Array.Empty<Sprite?>();
    public AnimationController? MokutaAnimationController;
    public AnimationController? DoctorAnimationController;
    public SceneObject? ClickFrontFilter;
    /// <summary>The bouncing mark that says "tap to go on"; shown while a line waits.</summary>
    public SceneObject? nextIndicator;
    /// <summary>The speaker's name plate over the window; hidden for narration.</summary>
    public SceneObject? namePlate;
    public Label? speakerName;

    public List<string> ActionStringList = new();
    [NotCopied] public LayerModel? CurrentModel;

    public Observable<Unit> NextButtonPressed => nextButton is null ? Observable.Empty<Unit>() : nextButton.Clicked;

    /// <summary>Whether the last line left the story waiting for a tap (tests and tools).</summary>
    public bool IsWaitingForTap { get; protected set; }

    protected override void Awake()
    {
        if (ActionStringList.Count == 0)
            foreach (var name in Enum.GetNames<ActionType>()) ActionStringList.Add(name);
    }

    public virtual void Initialize()
    {
        MokutaAnimationController?.Initialize(null);
        DoctorAnimationController?.Initialize(null);
        ClickFrontFilter?.SetActive(false);
        nextIndicator?.SetActive(false);
    }

    public void SetModel(LayerModel model)
    {
        CurrentModel = model;
        // Every spoken line's clip starts loading now, so each is ready when its line shows.
        if (GetComponent<VoiceSpeaker>() is { } voice)
            foreach (var line in model.Pending)
                if (ConvertStringToActionType(line.actionType) == ActionType.SETTEXT) voice.Prepare(line.message);
    }

    public virtual void ShowMessage(SpeechData data)
    {
        // The next line ends the voice of the last.
        GetComponent<VoiceSpeaker>()?.Stop();
        IsWaitingForTap = false;
        nextIndicator?.SetActive(false);
        StartCoroutine(CoShowMessage(data));
    }

    public ActionType ConvertStringToActionType(string actionType)
    {
        if (ActionStringList.Count == 0) Awake();
        for (var i = 0; i < ActionStringList.Count; i++)
            if (string.Equals(ActionStringList[i], actionType, StringComparison.Ordinal)) return (ActionType)i;
        return ActionType.NONE;
    }

    /// <summary>The speaker picture for a name: the hero 0, the doctor 1, narration 2, anything else 0.</summary>
    public static int ThumbnailIndexOf(string who) => who switch
    {
        "MOKUTA" => 0,
        "DOCTOR" => 1,
        "NARRATION" => 2,
        _ => 0,
    };

    public virtual IEnumerator CoShowMessage(SpeechData data)
    {
        yield return null;
        switch (ConvertStringToActionType(data.actionType))
        {
            case ActionType.SETTEXT:
                SetText(data.message, ThumbnailIndexOf(data.who), data.who);
                WaitForTap();
                break;
            case ActionType.RESET_TEXT:
                SetText("", 2, "NARRATION");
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
            case ActionType.MOKUTA_IN: PlayAndAdvanceAtEnd(MokutaAnimationController, "In", data); break;
            case ActionType.MOKUTA_OUT: PlayAndAdvanceAtEnd(MokutaAnimationController, "Out", data); break;
            case ActionType.MOKUTA_JUMP: PlayAndAdvance(MokutaAnimationController, "Jump", data); break;
            case ActionType.MOKUTA_TALKANIM: PlayAndAdvance(MokutaAnimationController, "Talk", data); break;
            case ActionType.MOKUTA_WAIT: PlayAndAdvance(MokutaAnimationController, "Wait", data); break;
            case ActionType.MOKUTA_OUTWAIT: PlayAndAdvance(MokutaAnimationController, "OutWait", data); break;
            case ActionType.DOCTOR_IN: PlayAndAdvanceAtEnd(DoctorAnimationController, "In", data); break;
            case ActionType.DOCTOR_OUT: PlayAndAdvanceAtEnd(DoctorAnimationController, "Out", data); break;
            case ActionType.DOCTOR_TALKANIM: PlayAndAdvance(DoctorAnimationController, "Talk", data); break;
            case ActionType.DOCTOR_WAIT: PlayAndAdvance(DoctorAnimationController, "Wait", data); break;
            case ActionType.DOCTOR_OUTWAIT: PlayAndAdvance(DoctorAnimationController, "OutWait", data); break;
            case ActionType.SHOW_DIRECTION:
                yield return ShowDirection(data);
                break;
            default:
                WaitForTap();
                break;
        }
    }

    // ---------- shared steps ----------

    protected void Advance() => CurrentModel?.Next();

    /// <summary>The story rests until the next tap; taps must reach the next button then.</summary>
    protected void WaitForTap()
    {
        ClickFrontFilter?.SetActive(false);
        nextIndicator?.SetActive(true);
        IsWaitingForTap = true;
    }

    protected void SetText(string message, int thumbnailIndex, string who)
    {
        ClickFrontFilter?.SetActive(false);
        if (messageText is not null) messageText.Text = message;
        if (GetComponent<VoiceSpeaker>() is { } voice)
        {
            if (message.Length > 0) voice.Say(message);
            else voice.Clear();
        }
        if (thumbnail is not null && thumbnailIndex >= 0 && thumbnailIndex < thumbnailSprites.Length)
            thumbnail.Sprite = thumbnailSprites[thumbnailIndex];
        SetSpeakerName(who);
    }

    private void SetSpeakerName(string who)
    {
        var name = Terms.Story.SpeakerName(who);
        if (speakerName is not null) speakerName.Text = name;
        namePlate?.SetActive(name.Length > 0);
    }

    /// <summary>Plays an animation and goes on at once.</summary>
    protected void PlayAndAdvance(AnimationController? controller, string state, SpeechData data)
    {
        if (!HasState(controller, state))
            LogScriptError(data, $"no character with the animation \"{state}\"");
        else
            controller!.Play(state, null);
        Advance();
    }

    /// <summary>Plays an entrance or exit with taps held back, and goes on when it reports its end.</summary>
    protected void PlayAndAdvanceAtEnd(AnimationController? controller, string state, SpeechData data)
    {
        if (!HasState(controller, state))
        {
            // Waiting for an end that can never come would leave the child stuck.
            LogScriptError(data, $"no character with the animation \"{state}\"");
            Advance();
            return;
        }
        ClickFrontFilter?.SetActive(true);
        controller!.Play(state, OnceThenAdvance());
    }

    /// <summary>Whether the character can play the state (playing one it lacks would never report an end).</summary>
    protected static bool HasState(AnimationController? controller, string state) =>
        controller?.BaseAnimation?.Graph?.GetLayer(0).FindState(state) is not null;

    /// <summary>A callback that advances the story the first time it runs (ends can be reported again).</summary>
    protected Action OnceThenAdvance()
    {
        var done = false;
        return () =>
        {
            if (done) return;
            done = true;
            Advance();
        };
    }

    protected IEnumerator ShowDirection(SpeechData data)
    {
        var target = FindPointTarget(data.message);
        if (target is null)
        {
            LogScriptError(data, $"there is no object named \"{data.message}\" to point at");
            Advance();
            yield break;
        }
        // Taps wait for the pointer: a tap now would run the next line and this one would skip another.
        ClickFrontFilter?.SetActive(true);
        var pointer = FingerObjectManager.Instance.SpawnFingerObject(target.Transform, DirectionOffset);
        yield return new WaitForSeconds(DirectionSeconds);
        if (!pointer.IsDestroyed) SceneObject.Destroy(pointer);
        ClickFrontFilter?.SetActive(false);
        Advance();
    }

    /// <summary>
    /// The object to point at: a shown canvas element of that name first (the pointer is a canvas
    /// picture; a 3D object of the same name would not show it), else any shown object of that name.
    /// </summary>
    public static SceneObject? FindPointTarget(string name)
    {
        var scene = Engine.Current.Scene;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (FindShownElement(roots[i], name) is { } element) return element;
        return scene.Find(name);
    }

    private static SceneObject? FindShownElement(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name && o.RectTransform is not null) return o;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindShownElement(children[i].SceneObject, name) is { } found) return found;
        return null;
    }

    protected void LogScriptError(SpeechData data, string problem)
    {
        var name = CurrentModel?.NovelName ?? "?";
        Engine.CurrentOrNull?.Services.Log.Info($"Story {name}: line \"{data.who},{data.message},{data.actionType}\": {problem}; going on");
    }

    /// <summary>A story plays to its end: Escape neither skips it nor reaches the screen beneath.</summary>
    public bool OnEscape() => true;
}
