using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.UI;
using Project.OutGame.PrimeGame.Model;

/// <summary>
/// The words a tapped lock says: what opens it, in a note beside the lock for a few seconds, over
/// everything and taking no touch. One note at a time; a new tap replaces it.
/// </summary>
public sealed class LockNote : Component
{
    public const string TemplatePath = "Prefab/Common/LockNote";
    public const float SHOW_SECONDS = 3f;
    /// <summary>Room between the lock and the note.</summary>
    public const float GAP = 24f;

    public Label? text;
    public RectTransform? plate;

    /// <summary>The note of the island's gate <paramref name="stage"/>: clear the stage before it.</summary>
    public static string ForStage(int stage) => ClearToOpen(stage - 1);

    /// <summary>The note of the mini-game <paramref name="game"/>: clear the main game's stage of the same number.</summary>
    public static string ForSubGame(int game) => ClearToOpen(game);

    /// <summary>The note of a difficulty the first stage's story opens: clear the one before it.</summary>
    public static string ForDifficulty(string stageTitle, int difficulty) =>
        Localized.Format(TermKeys.Lock.ClearToOpen, stageTitle, Terms.Difficulty.Name(difficulty - 1));

    private static string ClearToOpen(int stage)
    {
        var stages = GameInformation.MainGameList;
        if (stage < 0 || stage >= stages.Count) return string.Empty;
        return Localized.Format(TermKeys.Lock.ClearToOpen, stages[stage].title, Terms.Difficulty.Name(PrimeGameLayerModel.QualifyingDifficulty(stage)));
    }

    /// <summary>Shows <paramref name="words"/> below <paramref name="near"/> (above it when there is no room below).</summary>
    public static LockNote? Show(string words, SceneObject? near)
    {
        if (words.Length == 0) return null;
        Hide();
        var note = UIResource.LoadLayer<LockNote>(TemplatePath, CanvasSlots.Popup);
        if (note.text is not null) note.text.Text = words;
        if (near?.RectTransform is { } target && note.plate is { } plate) note.PlaceBeside(target.WorldRect, plate);
        Timers.After(SHOW_SECONDS, () => { if (!note.IsDestroyed) SceneObject.Destroy(note.SceneObject); }, owner: note);
        return note;
    }

    /// <summary>Takes away the note that shows, if any.</summary>
    public static void Hide()
    {
        if (CanvasSlots.Popup >= UIResource.slots.Count) return;
        var children = UIResource.slots[CanvasSlots.Popup].Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].SceneObject.GetComponent<LockNote>() is { IsDestroyed: false } old && !old.SceneObject.IsDestroying)
                SceneObject.Destroy(old.SceneObject);
    }

    private void PlaceBeside(Rect lockRect, RectTransform plate)
    {
        var size = plate.SizeDelta;
        var canvas = new Vector2(Project.Resources.Style.Style.CanvasWidth, Project.Resources.Style.Style.CanvasHeight);
        var x = Math.Clamp(lockRect.X + lockRect.Width / 2, size.X / 2 + GAP, canvas.X - size.X / 2 - GAP);
        // The canvas is y-up: below the lock is a smaller y.
        var below = lockRect.Y - GAP - size.Y / 2;
        var y = below - size.Y / 2 >= GAP ? below : Math.Min(lockRect.Y + lockRect.Height + GAP + size.Y / 2, canvas.Y - size.Y / 2 - GAP);
        plate.AnchoredPosition = new Vector2(x, y);
    }
}
