using System.Globalization;
using GameSolution.UI;
using Platform;
using Project.OutGame.Popup;

namespace Project.OutGame.Menu;

/// <summary>
/// Turns the difficulty records of a popup description into cards made from a screen's card
/// template: texts 0 and 1, decorations 0 to 2 for easy, normal and hard, decoration 3 the lock cover.
/// </summary>
public static class DifficultyElements
{
    public const string NamePrefix = "DifficultyElement";

    public static void AddTo(PopupContext context, CommonListElement template)
    {
        var c = 0;
        foreach (var record in context.contents)
        {
            var element = SceneObject.Instantiate(template);
            element.SceneObject.Name = NamePrefix + c.ToString(CultureInfo.InvariantCulture);
            element.SceneObject.SetActive(true);
            if (element.texts.Length > 0) element.texts[0].Text = record.title ?? string.Empty;
            if (element.texts.Length > 1) element.texts[1].Text = record.text;
            Show(element, 0, record.path == "easy");
            Show(element, 1, record.path == "normal");
            Show(element, 2, record.path == "hard");
            Show(element, 3, !record.state);
            if (element.button is { } button)
            {
                var action = record.Action;
                // A card the story has not opened yet answers with its lock, never with silence.
                var lockCover = element.gameObjects.Length > 3 ? element.gameObjects[3] : null;
                // A record may carry, as its second text, what opens it.
                var note = record.texts[1];
                var card = element.SceneObject;
                GameUtils.OnButtonClick(button, action ?? (() =>
                {
                    LockedFeedback.Play(lockCover);
                    LockNote.Show(note, card);
                }));
            }
            // The keyboard's ring starts on the first card, not on the popup's close button.
            if (c == 0 && element.button is { } first) first.SceneObject.GetOrAddComponent<Platform.UI.FirstFocus>();
            context.SetView(element);
            c++;
        }
    }

    private static void Show(CommonListElement element, int index, bool shown)
    {
        if (index < element.gameObjects.Length) element.gameObjects[index].SetActive(shown);
    }
}
