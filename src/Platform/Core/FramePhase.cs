namespace Platform;

/// <summary>The order of work within one frame. Systems register for a phase; components' own hooks
/// run in <see cref="Update"/> and <see cref="LateUpdate"/>.</summary>
public enum FramePhase
{
    /// <summary>Queued pointer and key events are delivered.</summary>
    Input,
    /// <summary>Once per fixed step that falls due this frame.</summary>
    FixedStep,
    /// <summary>Start of pending components, then every component's Update.</summary>
    Update,
    /// <summary>Coroutines, timers, frame streams, tweens, animation players (in registration order).</summary>
    AfterUpdate,
    /// <summary>Every component's LateUpdate.</summary>
    LateUpdate,
    /// <summary>Layout groups and canvas sizing.</summary>
    Layout,
    /// <summary>The draw list is rebuilt from the tree.</summary>
    Draw,
    /// <summary>Destruction asked for during the frame takes effect, then end-of-frame waits resume.</summary>
    EndOfFrame,
}

/// <summary>A piece of engine work run once per frame in its phase.</summary>
public interface IFrameSystem
{
    void Run(Engine engine);
}
