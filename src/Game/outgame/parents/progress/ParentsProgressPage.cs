using GameSolution;
using Platform;
using Platform.UI;

namespace Project.OutGame.Parents.Progress;

/// <summary>
/// The progress on a page of its own over everything: a large card with the heading, the close button
/// and the progress. Escape closes it as the close button does.
/// </summary>
public sealed class ParentsProgressPage : Component, IEscapeHandler
{
    public const string TemplatePath = "Prefab/Parents/ProgressPage";

    /// <summary>Where the progress is built.</summary>
    public SceneObject? content;
    public Button? closeButton;

    [NotCopied] private ParentsProgress? progress;

    public ParentsProgress? Progress => progress;

    /// <summary>Opens the page for <paramref name="records"/> (the child playing now when null).</summary>
    public static ParentsProgressPage Open(ChildRecords? records = null)
    {
        var page = UIResource.LoadLayer<ParentsProgressPage>(TemplatePath, CanvasSlots.Popup);
        page.progress = ParentsProgress.Build(page.content!, records ?? ChildRecords.OfPlayingChild());
        return page;
    }

    protected override void Awake() => GameUtils.OnButtonClick(closeButton, Close);

    public void Close()
    {
        if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying) SceneObject.Destroy(SceneObject);
    }

    public bool OnEscape()
    {
        Close();
        return true;
    }
}
