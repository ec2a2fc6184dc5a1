using Platform;

namespace GameSolution;

/// <summary>Runs the start-up sequence once, on the scene's first frame.</summary>
public sealed class Main : Component
{
    protected override void Start()
    {
        TitleManager.Instance.Initialize();
        SubGameTimeHistoryManager.Instance.Initialize();
        VisualNovelSaveManager.Instance.Initialize();
        StageDifficultManager.Instance.Initialize();
        FingerObjectManager.Instance.Initialize();
        NotSavedNotice.ShowIfNeeded(Engine.Current);
    }
}
