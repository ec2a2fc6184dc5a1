namespace Platform;

public sealed partial class Engine
{
    // First in the after-update phase, so a routine waiting on a request sees it done in the same frame.
    partial void InstallServices()
    {
        AddSystem(FramePhase.AfterUpdate, new Resources.RequestDelivery());
        AddSystem(FramePhase.AfterUpdate, new Audio.AudioPump());
    }
}
