/*
 * Starts a story through StoryPlayer and gives tests its world, model and view, with shortcuts for
 * what the screen shows. Disposing the fixture disposes the world, so tests hold it in a using.
 */
using Game.Tests.Support;
using Platform;
using Platform.Resources;
using Project.OutGame.VisualNovel;
using Project.OutGame.VisualNovel.Model;
using Project.OutGame.VisualNovel.View;

namespace Game.Tests.OutGame.VisualNovel;

/// <summary>A story played from a script text over an empty screen, in its own world.</summary>
internal sealed class StoryFixture : IDisposable
{
    public GameTestWorld World { get; } = new();
    public LayerModel Model { get; private set; } = null!;
    public LayerView View { get; private set; } = null!;
    public int Ended { get; private set; }

    public static StoryFixture Play(string script, string template = StoryPlayer.StoryTemplate, Action? before = null)
    {
        var f = new StoryFixture();
        // Runs once the world exists but before the story starts, so objects made here come
        // earlier in the scene than the story's own.
        before?.Invoke();
        // Disposes the model it is handed because Model is not yet assigned if the story ends
        // inside Start.
        f.Model = StoryPlayer.Start(LayerModel.FromScript("Test", script), template, m => { f.Ended++; m.Dispose(); });
        f.View = f.World.Engine.Scene.FindComponent<LayerView>()!;
        return f;
    }

    public string Text => View.messageText!.Text;
    public Sprite? Thumbnail => View.thumbnail!.Sprite;
    public bool FilterShown => View.ClickFrontFilter!.ActiveSelf;

    public void Tap() => World.Tap("NextButton");

    public void Dispose() => World.Dispose();
}
