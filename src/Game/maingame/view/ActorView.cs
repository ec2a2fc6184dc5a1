using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using Project.Game.PrimeGame.Model;
using R3;

namespace Project.Game.PrimeGame.View;

/// <summary>
/// The picture of one board actor: placed on its tile, walked to the next one linearly, tinted by group,
/// and swapped between its pictures when the actor is active or not (goal open/shut, mole up/down).
/// </summary>
public class ActorView : AbstractView
{
    /// <summary>Background views lie under all others.</summary>
    public bool background;
    /// <summary>Tie-breaker within a row: a lower value covers a higher one.</summary>
    public int drawingOrder;
    public Image? image;
    public Sprite[] sprites = Array.Empty<Sprite>();
    public float Duration = 1f;
    public bool playSoundOnDestroy;
    public SoundLocalKey audioKey = SoundLocalKey.None;
    public XY currentXY;

    private readonly Subject<Unit> runComplete = new();
    [NotCopied] private Tween? moving;
    [NotCopied] private Action? onMoveComplete;

    public Observable<Unit> RunComplete => runComplete;

    /// <summary>How far above the tile centre the picture stands, in board units.</summary>
    protected virtual float Lift => 0f;

    public virtual void SetInitialPosition(XY xy)
    {
        currentXY = xy;
        KillMove();
        var rt = RectTransform;
        if (rt is not null) rt.AnchoredPosition = BoardPosition(xy);
    }

    public virtual void Move(XY xy)
    {
        // The draw order follows the new row from the start of the move.
        currentXY = xy;
        KillMove();
        var rt = RectTransform;
        if (rt is null) return;
        onMoveComplete ??= OnMoveComplete;
        moving = rt.TweenAnchorPos(BoardPosition(xy), Duration).SetEase(Ease.Linear).OnComplete(onMoveComplete);
    }

    public virtual void ChangeDirection(XY xy) { }

    public virtual void OnAlive(bool alive)
    {
        if (!alive && playSoundOnDestroy) GameAudio.PlaySound(audioKey);
    }

    public virtual void ChangeImage(bool active)
    {
        if (image is null || sprites.Length == 0) return;
        var index = active ? 0 : 1;
        if (index >= sprites.Length) return;
        var sprite = sprites[index];
        // An empty entry leaves the picture as it is.
        if (sprite is not null) image.Sprite = sprite;
    }

    public int GetSortingFactor() => drawingOrder + 100 * currentXY.y + (background ? 100000 : 0);

    public void SetColor(Color color)
    {
        if (image is not null) image.Color = color;
    }

    public bool IsMoving => moving is { IsActive: true };

    protected Vector2 BoardPosition(XY xy) => new(
        PrimeGameDefinition.CenterPosition.X + xy.x * PrimeGameDefinition.TileSize,
        PrimeGameDefinition.CenterPosition.Y + xy.y * PrimeGameDefinition.TileSize + Lift);

    private void OnMoveComplete()
    {
        moving = null;
        runComplete.OnNext(Unit.Default);
    }

    private void KillMove()
    {
        var m = moving;
        moving = null;
        m?.Kill();
    }

    protected override void OnDestroy()
    {
        KillMove();
        runComplete.Dispose();
    }
}
