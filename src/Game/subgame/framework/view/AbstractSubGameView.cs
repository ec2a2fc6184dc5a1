/*
 * Gives mini-game views a shared start and end: Awake lifts the screen cover and loads the answer
 * banner that the two play methods use, and OnDestroy stops the tweens.
 */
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

    protected override void OnDestroy()
    {
        Tween.KillAll(SceneObject);
        // Killed by its own reference too, in case the sequence is not bound to this scene object;
        // one already finished is only let go.
        if (sequence is { IsActive: true }) sequence.Kill();
        sequence = null;
    }
}
