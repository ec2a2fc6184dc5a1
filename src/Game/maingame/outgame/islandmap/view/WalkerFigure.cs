using System.Numerics;
using Platform;
using Platform.Resources;
using Platform.Scene3D;

namespace Project.OutGame.IslandMap.View;

/// <summary>
/// The hero on the island: a picture that faces the camera, turned to the way he walks (towards the
/// viewer, away, left or right) and stepping through his four walk pictures while he moves.
/// </summary>
public sealed class WalkerFigure : Component
{
    public enum Facing { Front = 0, Back = 1, Left = 2, Right = 3 }

    /// <summary>Walk pictures per second at speed 1.</summary>
    public const float FramesPerSecond = 12f;
    public const int FramesPerFacing = 4;

    public Billboard? figure;
    /// <summary>Front 1–4, back 1–4, left 1–4, right 1–4.</summary>
    public Sprite?[] frames = Array.Empty<Sprite?>();
    public Camera3D? viewCamera;
    public float animatorSpeed = 1f;

    [NotCopied] private Vector3 lastPosition;
    [NotCopied] private bool hasLast;
    [NotCopied] private float clock;
    [NotCopied] private int shownSprite = -1;

    public Facing CurrentFacing { get; private set; } = Facing.Front;
    public bool IsStepping { get; private set; }

    public void SetAnimatorSpeed(float speed) => animatorSpeed = speed;

    /// <summary>Stands still facing the viewer (on arrival and when placed).</summary>
    public void StandFront()
    {
        CurrentFacing = Facing.Front;
        IsStepping = false;
        clock = 0f;
        hasLast = false;
        Show(0);
    }

    protected override void Start() => StandFront();

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        if (!hasLast)
        {
            lastPosition = position;
            hasLast = true;
            return;
        }
        var delta = position - lastPosition;
        lastPosition = position;
        var moved = delta.LengthSquared() > 1e-8f;
        if (moved)
        {
            CurrentFacing = FacingOf(delta);
            IsStepping = true;
            clock += Engine.Current.Time.DeltaTime * animatorSpeed * FramesPerSecond;
            if (clock >= FramesPerFacing) clock -= FramesPerFacing * MathF.Floor(clock / FramesPerFacing);
            Show((int)clock);
        }
        else if (IsStepping)
        {
            IsStepping = false;
            Show(0);
        }
    }

    /// <summary>The way a step looks from the camera: across the picture is left or right, along it is away or towards.</summary>
    public Facing FacingOf(Vector3 step)
    {
        var forward = viewCamera?.Transform.Forward ?? Vector3.UnitZ;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ;
        // The picture's right as the camera draws it (its view is right-handed).
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var across = Vector3.Dot(step, right);
        var along = Vector3.Dot(step, forward);
        if (MathF.Abs(across) > MathF.Abs(along)) return across > 0 ? Facing.Right : Facing.Left;
        return along > 0 ? Facing.Back : Facing.Front;
    }

    private void Show(int frame)
    {
        var i = (int)CurrentFacing * FramesPerFacing + Math.Clamp(frame, 0, FramesPerFacing - 1);
        if (i == shownSprite || figure is null || i >= frames.Length) return;
        shownSprite = i;
        figure.Sprite = frames[i];
    }
}
