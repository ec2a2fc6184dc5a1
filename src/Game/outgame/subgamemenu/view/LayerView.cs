using System.Numerics;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Tweening;

namespace Project.OutGame.SubGameMenu.View;

/// <summary>The mini-game entries, the score chart entry and the card template of the difficulty popup.</summary>
public sealed class LayerView : AbstractView
{
    public const int GameEntryTemplate = 0;
    public const int ScoreChartEntryTemplate = 1;
    /// <summary>Where the score chart entry stands among the container's children (its spacers counted).</summary>
    public const int ScoreChartEntryPosition = 4;
    public const float BobHeight = 10;
    public const float BobSeconds = 1;

    public CommonContainer? container;
    /// <summary>The card template of the difficulty popup (hidden; copied per difficulty).</summary>
    public CommonListElement? difficultyElement;

    [NotCopied] private readonly List<Tween> _tweeners = new();

    protected override void Awake()
    {
        difficultyElement?.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        CanvasTransitioner.TransitionOutWithoutChangingScene();
        GameAudio.PlayMusic(MusicLocalKey.Map);
    }

    /// <summary>One game entry; its picture bobs gently for as long as the screen is up.</summary>
    public CommonListElement InstantiateGameListElement()
    {
        var element = Container.InstantiateElement(GameEntryTemplate).GetComponent<CommonListElement>()!;
        if (element.image is { } picture && !CalmMotion.On)
        {
            var t = picture.Transform;
            var tween = t.TweenLocalMove(t.LocalPosition + new Vector3(0, BobHeight, 0), BobSeconds)
                .SetEase(Ease.OutCirc)
                .SetLoops(-1, LoopType.Yoyo);
            _tweeners.Add(tween);
        }
        return element;
    }

    public CommonListElement InstantiateScoreChartElement()
    {
        var element = Container.InstantiateElement(ScoreChartEntryTemplate).GetComponent<CommonListElement>()!;
        element.Transform.SetSiblingIndex(ScoreChartEntryPosition);
        return element;
    }

    /// <summary>A locked entry answers a tap with a small shake of its lock, and nothing else.</summary>
    public void ShakeLock(CommonListElement element)
    {
        if (element.images.Length < 2) return;
        var lockObject = element.images[1].Transform;
        // A tap during the shake lets it sway on: restarting it would make quick taps buzz.
        if (Tween.IsTweening(lockObject) || CalmMotion.On) return;
        lockObject.ShakePosition(LockedFeedback.ShakeSeconds, new Vector3(12, 0, 0), FlashRate.SHAKE_VIBRATO);
    }

    private CommonContainer Container =>
        container ?? throw new InvalidOperationException("The sub-game menu template has no entry container");

    protected override void OnDestroy()
    {
        foreach (var tween in _tweeners) tween.Kill();
        _tweeners.Clear();
        base.OnDestroy();
    }
}
