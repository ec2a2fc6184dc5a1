namespace Platform.Tweening;

/// <summary>What a tween drives. One tween class serves all kinds so that stepping needs no
/// virtual calls or closures.</summary>
internal enum TweenKind
{
    AnchorPos,
    LocalMove,
    Move,
    Scale,
    LocalRotateEuler,
    RotateEuler,
    LocalRotateQuaternion,
    RotateQuaternion,
    Color,
    Fade,
    ShakeLocalPosition,
    ShakeAnchorPos,
    ShakeScale,
    Path,
    LocalPath,
    Float,
    DelayedCall,
}
