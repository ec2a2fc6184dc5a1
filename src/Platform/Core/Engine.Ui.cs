using Platform.UI;

namespace Platform;

public sealed partial class Engine
{
    /// <summary>Canvas space, canvases, layout and the draw list.</summary>
    public UiSystem Ui { get; private set; } = null!;
    /// <summary>The keyboard's focus ring over the controls; drawn after the canvases.</summary>
    public FocusNavigator Focus { get; private set; } = null!;

    partial void InstallUi()
    {
        Ui = new UiSystem(this);
        AddSystem(FramePhase.Layout, Ui.Layout);
        AddSystem(FramePhase.Draw, Ui.Drawing);
        Focus = new FocusNavigator(this);
        AddSystem(FramePhase.Draw, Focus);
    }
}
