using GameSolution;
using Platform;
using Platform.UI;
using Project.OutGame.Children;

namespace Project.OutGame.Parents;

/// <summary>The eight animals to choose a child's picture from; the one they have is framed. A tap chooses and closes; the close button and Escape keep it.</summary>
public sealed class PictureChooser : Overlay
{
    public const string TemplatePath = "Prefab/Popup/PictureChooser";

    public Button[] choices = Array.Empty<Button>();
    public SceneObject[] currentMarks = Array.Empty<SceneObject>();

    [NotCopied] private Action<int>? onChosen;

    public static PictureChooser Open(int current, Action<int> onChosen)
    {
        var chooser = UIResource.LoadLayer<PictureChooser>(TemplatePath, CanvasSlots.Popup);
        chooser.onChosen = onChosen;
        for (var i = 0; i < chooser.currentMarks.Length; i++) chooser.currentMarks[i].SetActive(i == current);
        return chooser;
    }

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < choices.Length; i++)
        {
            var picture = i;
            GameUtils.OnButtonClick(choices[i], () => Choose(picture));
        }
    }

    public void Choose(int picture)
    {
        if (picture < 0 || picture >= ChildProfiles.PictureCount) return;
        var then = onChosen;
        Close();
        then?.Invoke(picture);
    }

    protected override void OnClosing() => onChosen = null;
}
