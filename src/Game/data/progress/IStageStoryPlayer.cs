/// <summary>
/// What the start-of-stage story needs from the story player: build the story view over the
/// current screen for a script and play it. Set by the story player's side at start-up.
/// </summary>
public interface IStageStoryPlayer
{
    /// <summary>
    /// Builds the story for <paramref name="scriptName"/> (view "Prefab/Layer/VisualNovel_2" in slot 9,
    /// model and presenter) and starts it; <paramref name="onEnd"/> runs once when it ends. Disposing
    /// the result removes the story.
    /// </summary>
    IDisposable Play(string scriptName, Action onEnd);

    /// <summary>Shows the finger guide in its canvas slot, over the screen.</summary>
    void ShowFingerGuide();
}
