using Platform;
using Platform.Resources;
using Platform.UI;
using static VisualNovelSaveManager;

/// <summary>
/// The collectible that crosses the island map now and then. The first catch of a type marks it as
/// found (0 DP: the map shows it in the collection); a later catch of the same type pays 100 DP.
/// </summary>
public sealed class RandomCollectController : Component
{
    public const int TypeCount = 5;
    public const int RepeatedFindDp = 100;

    public AnimationController? CollectAnimatorController;
    public SceneObject? CollectItem;
    public Image? CollectItemImage;
    public Sprite[] CollectItemSpriteList = Array.Empty<Sprite>();
    [NotCopied] public Action<int, int>? GetCollectItemCallback;
    public int CollectType;

    public void Initialize() => CollectAnimatorController?.Play("Idle", null);

    public void SpawnCollectItem(int type, Action<int, int>? callback)
    {
        CollectType = type;
        if (CollectItemImage is not null && type >= 0 && type < CollectItemSpriteList.Length)
            CollectItemImage.Sprite = CollectItemSpriteList[type];
        var path = Engine.Current.Services.Random.Range(0, 2);
        CollectAnimatorController?.Play(path == 0 ? "Move1" : "Move2", null);
        GetCollectItemCallback = callback;
    }

    /// <summary>The item's button.</summary>
    public void OnClickCollectItemButton()
    {
        CollectAnimatorController?.Play("Idle", null);
        GetCollectItem(CollectType, FlagOf(CollectType));
    }

    public static NovelType FlagOf(int type) => type switch
    {
        0 => NovelType.Collect1,
        1 => NovelType.Collect2,
        2 => NovelType.Collect3,
        3 => NovelType.Collect4,
        _ => NovelType.Collect5,
    };

    public void GetCollectItem(int type, NovelType flag)
    {
        var store = VisualNovelSaveManager.Instance;
        int dp;
        if (store.GetFlag(flag) != 1)
        {
            store.SaveFlag(flag, 1);
            dp = 0;
        }
        else
        {
            dp = RepeatedFindDp;
        }
        GetCollectItemCallback?.Invoke(CollectType, dp);
    }
}
