using GameSolution;
using Platform;
using Platform.Animation;
using Platform.Resources;

namespace Project.Game.PrimeGame.View;

/// <summary>
/// The hero (and, on the island map, the walker). Turns through its animator's triggers; while it
/// moves, the walk clip steps through the four frames of the way it faces.
/// </summary>
public sealed class RunnerView : ActorView
{
    public const int FRAMES_PER_FACING = 4;
    /// <summary>Facings in the order of <see cref="walkSprites"/>: front (down), back (up), left, right.</summary>
    public const int FRONT = 0, BACK = 1, LEFT = 2, RIGHT = 3;

    public AnimationPlayer? _animator;
    public bool IsCharacter = true;
    public SceneObject? _attachRoot;
    /// <summary>Four frames per facing, front, back, left, right.</summary>
    public Sprite[] walkSprites = Array.Empty<Sprite>();
    public int facing = FRONT;

    protected override float Lift => IsCharacter ? 30f : 0f;

    public bool GetIsCharacter() => IsCharacter;
    public SceneObject? GetAttachRoot() => _attachRoot;

    public void SetAnimatorSpeed(float speed)
    {
        if (_animator is not null) _animator.Speed = speed;
    }

    public override void ChangeDirection(XY xy)
    {
        if (_animator is null) return;
        if (xy.x == -1 && xy.y == 0) _animator.SetTrigger("Left");
        else if (xy.x == 1 && xy.y == 0) _animator.SetTrigger("Right");
        else if (xy.x == 0 && xy.y == 1) _animator.SetTrigger("Up");
        else if (xy.x == 0 && xy.y == -1) _animator.SetTrigger("Down");
    }

    /// <summary>Called by the walk clips: shows frame <paramref name="frame"/> (0..3) of <paramref name="facingIndex"/>; standing still shows the first.</summary>
    public void ShowWalkFrame(int facingIndex, int frame)
    {
        facing = facingIndex;
        if (!IsMoving) frame = 0;
        var i = facingIndex * FRAMES_PER_FACING + frame;
        if (image is not null && i >= 0 && i < walkSprites.Length) image.Sprite = walkSprites[i];
    }
}
