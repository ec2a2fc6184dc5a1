/*
 * Runs tweens after each frame's timers and coroutines, before animation.
 */
using Platform.Tweening;

namespace Platform;

public sealed partial class Engine
{
    partial void InstallTweening() => AddSystem(FramePhase.AfterUpdate, new TweenSystem(this));
}
