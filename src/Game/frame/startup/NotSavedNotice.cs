using Platform;
using Platform.Rendering;
using Project.OutGame.Popup;

namespace GameSolution;

/// <summary>
/// Told once at start-up when the data folder cannot be written but holds a save: the game plays on
/// from it, and the player knows that nothing of today's play will be there next time.
/// </summary>
public static class NotSavedNotice
{
    public const int BODY_SIZE = 44;

    /// <summary>Opens the notice over the title when the saves are not kept; returns it, or null.</summary>
    public static IDisposable? ShowIfNeeded(Engine engine)
    {
        if (!engine.Services.SavesNotKept) return null;
        engine.Services.Log.Info("The data folder cannot be written: the player is told nothing is kept");
        return new PopupFactory(new PopupContext()
            .SetTitle(new TextData(Terms.Notice.NotSavedTitle))
            .SetText(new TextData(Terms.Notice.NotSaved).SetAnchor(TextAlignment.MiddleCenter).SetSize(BODY_SIZE))
            .SetButton(new ButtonData().SetTitle(Terms.Button.OK))).Instantiate();
    }
}
