using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.UI;
using static VisualNovelSaveManager;

namespace Project.OutGame.IslandMap.View;

/// <summary>
/// What the island map draws over the island: the stage panel, the DP count, the settings and
/// sub-game buttons, the row of collected treasures and the treasure that sometimes floats by.
/// </summary>
public sealed class LayerView : AbstractView
{
    public const int CollectChancePercent = 2;
    public const int CollectTypes = 5;

    public StageNavigator? stageNavigator;
    /// <summary>The card template of the difficulty popup (hidden; copied per difficulty).</summary>
    public CommonListElement? difficultyElement;
    public Button? subGameMenuButton;
    public SceneObject? subGameMenuButtonObject;
    public Button? settingButton;
    public SceneObject? settingButtonObject;
    public SceneObject? goToGameButtonObject;
    public Label? dopaminePointText;
    public SceneObject? collectIconListRoot;
    public Toggle[] collectIconList = Array.Empty<Toggle>();
    public RandomCollectController? CuRandomCollectController;

    [NotCopied] private SceneObject? panelFinger;

    protected override void Awake()
    {
        difficultyElement?.SceneObject.SetActive(false);
        if (CuRandomCollectController?.CollectItem?.GetComponent<Button>() is { } item)
            GameUtils.OnButtonClick(item, CuRandomCollectController.OnClickCollectItemButton);
    }

    public static readonly Vector3 PlayFingerOffset = new(0, 52, 0);

    protected override void Start()
    {
        CuRandomCollectController?.Initialize();
        var flags = VisualNovelSaveManager.Instance;
        if (flags.GetFlag(NovelType.Main02Clear) != 0)
        {
            subGameMenuButtonObject?.SetActive(true);
            settingButtonObject?.SetActive(true);
            collectIconListRoot?.SetActive(true);
            for (var i = 0; i < collectIconList.Length && i < CollectTypes; i++)
                collectIconList[i].SetIsOnWithoutNotify(flags.GetFlag(RandomCollectController.FlagOf(i)) != 0);
            var random = Engine.Current.Services.Random;
            if (random.Range(0, 100) <= CollectChancePercent - 1)
                CuRandomCollectController?.SpawnCollectItem(random.Range(0, CollectTypes), OnCollected);
        }
        else
        {
            subGameMenuButtonObject?.SetActive(false);
            settingButtonObject?.SetActive(false);
            collectIconListRoot?.SetActive(false);
            if (goToGameButtonObject is not null)
            {
                // On the button's top edge with the hand above: the label stays readable and the
                // hand clear of the screen's bottom edge.
                panelFinger = FingerObjectManager.Instance.SpawnFingerObject(goToGameButtonObject.Transform, PlayFingerOffset);
                panelFinger.GetComponent<Project.Resources.Prefab.Animation.FingerHang>()?.HangAbove();
            }
        }
        CanvasTransitioner.TransitionOutWithoutChangingScene();
        GameAudio.PlayMusic(MusicLocalKey.Map);
    }

    /// <summary>A new find lights its icon; a repeated find pays DP.</summary>
    public void OnCollected(int type, int dp)
    {
        if (dp != 0)
        {
            DopamineManager.Instance.AddPoint(dp);
            return;
        }
        if (type >= 0 && type < collectIconList.Length) collectIconList[type].IsOn = true;
    }

    public SceneObject? PanelFinger => panelFinger;
}
