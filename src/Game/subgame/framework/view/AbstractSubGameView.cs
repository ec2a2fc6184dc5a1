using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Tweening;
using Platform.UI;

/// <summary>Base of the mini-games' views: the right/wrong banner, the background, the closing animation.</summary>
public abstract class AbstractSubGameView : AbstractView
{
    public SceneObject? affairGimmickContainer;
    public SubGameBackground? background;
    public Image? upperBackgroundSprite;
    public Image? lowerBackgroundSprite;
    [NotCopied] public AffairGimmickView? affairGimmick;
    [NotCopied] public Tween? sequence;
    public const string WrongMarkPath = "Prefab/Effect/WrongAnswerMark";
    [NotCopied] private Transform? lastWrong;
    [NotCopied] private Image? lastWrongFace;
    [NotCopied] private Color lastWrongColor;
    [NotCopied] private int lastWrongFrame = int.MinValue;
    [NotCopied] private int lostFrame = int.MinValue;

    /// <summary>
    /// A subclass that overrides this must call the base, or affairGimmick stays null and the play
    /// methods silently do nothing.
    /// </summary>
    protected override void Awake()
    {
        CanvasTransitioner.TransitionOutWithoutChangingScene();
        affairGimmick = AffairGimmickView.Load();
        // Without a container of its own, the banner hangs directly under the view.
        var parent = affairGimmickContainer ?? SceneObject;
        affairGimmick.Transform.SetParent(parent.Transform, worldPositionStays: false);
        if (affairGimmick.RectTransform is { } rect) UIResource.Spread(rect);
    }

    public void PlayCorrectGimmick() => affairGimmick?.PlayCorrectGimmick();

    public void PlayWrongGimmick() => affairGimmick?.PlayWrongGimmick();

    /// <summary>The stage is won: games hide their board here.</summary>
    public virtual void WinGimmick() { }

    /// <summary>
    /// A tile answered wrong: remembered, so that if this answer loses the stage it stays marked. Its
    /// face (when given) keeps <paramref name="wrongColor"/>.
    /// </summary>
    public static void NoteWrongAnswer(Component tile, Image? face, Color wrongColor)
    {
        for (var o = tile.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<AbstractSubGameView>() is not { } view) continue;
            view.lastWrong = tile.Transform;
            view.lastWrongFace = face;
            view.lastWrongColor = wrongColor;
            view.lastWrongFrame = Engine.Current.Time.FrameCount;
            // A game may judge the tap (and so lose the stage) before its tile shows the answer.
            if (view.lostFrame == view.lastWrongFrame) view.MarkLastWrong();
            return;
        }
    }

    /// <summary>
    /// The stage is lost: the board stays. When the loss came from a wrong tap (in this frame: the
    /// verdict takes the last life at once), that tile keeps its wrong face and gets a × over it;
    /// a loss on time marks nothing. The right/wrong banner is sent away so the board is in sight.
    /// </summary>
    public virtual void StageLost()
    {
        affairGimmick?.Hide();
        lostFrame = Engine.Current.Time.FrameCount;
        MarkLastWrong();
    }

    private void MarkLastWrong()
    {
        var tile = lastWrong;
        if (tile is null || tile.SceneObject.IsDestroyed || lostFrame - lastWrongFrame > 1) return;
        lastWrong = null;
        if (lastWrongFace is { IsDestroyed: false } face)
        {
            Tween.KillAll(face);
            face.Color = lastWrongColor;
        }
        var mark = TemplateLibrary.Instantiate(WrongMarkPath, tile);
        mark.Name = "WrongAnswerMark";
    }

    protected override void OnDestroy()
    {
        Tween.KillAll(SceneObject);
        // Killed by its own reference too, in case the sequence is not bound to this scene object;
        // one already finished is only let go.
        if (sequence is { IsActive: true }) sequence.Kill();
        sequence = null;
    }
}
