using Platform.Input;

namespace Platform;

public sealed partial class Engine
{
    /// <summary>Pointer raycasts and handler delivery; also what <see cref="Input"/> is.</summary>
    public EventSystem EventSystem { get; private set; } = null!;

    partial void InstallInput()
    {
        EventSystem = new EventSystem(this);
        Input = EventSystem;
        AddSystem(FramePhase.Input, EventSystem);
    }
}
