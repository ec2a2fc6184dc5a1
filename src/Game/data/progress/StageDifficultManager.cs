using GameSolution;
using Platform;
using static VisualNovelSaveManager;

/// <summary>The main-game stage and difficulty being played (not stored), and the start-of-stage story.</summary>
public sealed class StageDifficultManager : SimpleSingleton<StageDifficultManager>
{
    public int Stage;
    public int Difficult;
    public SceneObject? Runner;

    /// <summary>The story player; until one is set, start-of-stage stories are skipped (and stay unseen).</summary>
    public IStageStoryPlayer? StoryPlayer { get; set; }

    public void Initialize()
    {
        Stage = 0;
        Difficult = 0;
        Runner = null;
    }

    public void Set(int stage, int difficult)
    {
        Stage = stage;
        Difficult = difficult;
    }

    public void SetRunner(SceneObject? runner) => Runner = runner;
    public int GetStage() => Stage;
    public int GetDifficult() => Difficult;
    public SceneObject? GetRunner() => Runner;

    /// <summary>The script of a stage's opening story: "Main" + stage + difficulty ("Main01" for stage 0, difficulty 1).</summary>
    public static string ScriptNameOf(int stage, int difficult) =>
        "Main" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture) + difficult.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Plays the stage's opening story once: hides the hero meanwhile and marks the story seen when it ends.</summary>
    public void SpawnVisualNovel()
    {
        var novels = VisualNovelSaveManager.Instance;
        var flag = novels.IsSpawnVisualNovelMainStage(Stage, Difficult);
        if (flag == NovelType.None) return;
        if (novels.GetFlag(flag) != 0) return;
        var player = StoryPlayer;
        if (player == null)
        {
            Engine.Current.Services.Log.Info("No story player for " + ScriptNameOf(Stage, Difficult));
            return;
        }
        var stage = Stage;
        var difficult = Difficult;
        var runner = Runner;
        IDisposable? story = null;
        var ended = false;
        runner?.SetActive(false);
        story = player.Play(ScriptNameOf(stage, difficult), () =>
        {
            if (ended) return;
            ended = true;
            VisualNovelSaveManager.Instance.SaveFlag(flag, 1);
            if (stage == 0 && difficult == 1) player.ShowFingerGuide();
            runner?.SetActive(true);
            story?.Dispose();
        });
        // A story that ended while starting could not dispose itself yet.
        if (ended) story.Dispose();
    }
}
