/*
 * Runs animation in the after-update phase, behind tweens, which install earlier.
 */
using Platform.Animation;

namespace Platform;

public sealed partial class Engine
{
    partial void InstallAnimation() => AddSystem(FramePhase.AfterUpdate, new AnimationSystem());
}
