/*
 * Builds the picker with one slot for each profile the store can hold. Build collects the parts of
 * the slots in six arrays and hands them to ProfilePicker at the end, with the same index meaning
 * the same child in all of them. The slots are created on top of each other in the middle of the
 * screen, and the view has to spread them out. Names are created empty for the view to fill.
 */
using System.Numerics;
using GameSolution;
using Platform;
using Platform.UI;
using Project.OutGame.Children;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>"Who is playing?": the title's backdrop, the question on a bar, six big cards (placed by the view) and a back button.</summary>
public static class ProfilePickerTemplate
{
    /// <summary>
    /// Used for the slot and its card, and as the base of the frame's size, so the three change
    /// together.
    /// </summary>
    public static readonly Vector2 CardSize = new(420, 400);

    [Template(ProfilePicker.TemplatePath)]
    public static SceneObject Build()
    {
        var root = Builders.Root("ProfilePicker");
        var view = root.AddComponent<ProfilePicker>();
        Builders.Background(root, "Sprite/Background/title");
        var bar = Builders.Panel(root, "Question", Builders.TopCenter, new Vector2(0, -110), new Vector2(1000, 140)).SceneObject;
        TermText.Bind(Builders.AddLabel(Builders.FillChild(bar, "Label"), "", Style.Style.Text.Headline, Palette.Accent), TermKeys.Profile.WhoIsPlaying);

        // The other five arrays take their length from this one, which keeps a shared index valid
        // in each.
        var slots = new SceneObject[ProfileStoreLimits.Max];
        var cards = new Button[slots.Length];
        var pictures = new Image[slots.Length];
        var names = new Label[slots.Length];
        var marks = new SceneObject[slots.Length];
        var ribbons = new SceneObject[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            // The slot only groups mark, card and ribbon, so moving or hiding it takes all three
            // along.
            var slot = Builders.Box(root, "Child" + (i + 1), Builders.Center, Vector2.Zero, CardSize);
            // The mark of the last child: a thick orange frame behind the card and a ribbon over it that says so.
            var mark = Builders.Box(slot, "PlayedLast", Builders.Center, Vector2.Zero, CardSize + new Vector2(40, 40));
            Builders.Sliced(Builders.AddPicture(mark, null, Palette.Accent), Style.Style.Panel.Picture, Builders.PanelBorder, 0.8f);
            var card = Builders.Box(slot, "Card", Builders.Center, Vector2.Zero, CardSize);
            var face = Builders.Sliced(Builders.AddPicture(card, null, raycast: true), Style.Style.Panel.Picture, Builders.PanelBorder, 0.8f);
            var button = card.AddComponent<Button>();
            button.TargetGraphic = face;
            button.Colors = Builders.ButtonTints;
            card.AddComponent<ButtonSoundSetter>().key = SoundLocalKey.Switch1;
            // Goes on the card rather than the slot, which keeps the mark and the ribbon, its
            // siblings, out of the press.
            Builders.AddPressFeedback(card);
            pictures[i] = Builders.Picture(card, "Picture", ChildProfiles.PictureOf(i), Builders.Center, new Vector2(0, 40), new Vector2(250, 250));
            names[i] = Builders.Label(card, "Name", "", Style.Style.Text.Body, Palette.Ink);
            Builders.Place(names[i].SceneObject, Builders.BottomCenter, new Vector2(0, 46), new Vector2(380, 70));
            // Made after the card so that it is drawn over it, and placed 34 above the slot's top
            // edge line.
            var ribbon = Builders.Box(slot, "Ribbon", Builders.TopCenter, new Vector2(0, 34), new Vector2(380, 76));
            Builders.PillFace(ribbon, Style.Style.Button.Face, 76);
            var ribbonText = Builders.AddLabel(Builders.FillChild(ribbon, "Label"), "", Style.Style.Text.Caption, Palette.Paper);
            TermText.Bind(ribbonText, TermKeys.Profile.PlayedLast);
            slots[i] = slot;
            cards[i] = button;
            marks[i] = mark;
            ribbons[i] = ribbon;
        }
        // The view gets the arrays only once they are full, so it can't see a half-built set here.
        view.slots = slots;
        view.lastRibbons = ribbons;
        view.cards = cards;
        view.pictures = pictures;
        view.names = names;
        view.lastMarks = marks;
        view.backButton = Builders.RoundButton(root, "BackButton", "Sprite/UI/icon_back", Builders.TopLeft,
            new Vector2(Style.Style.Spacing.ScreenMargin, -Style.Style.Spacing.ScreenMargin), 140);
        return root;
    }
}

/// <summary>How many children the picker has cards for.</summary>
internal static class ProfileStoreLimits
{
    /// <summary>
    /// Compiles only while MaxProfiles is itself a constant. The parents' page reads the same
    /// number for its rows, so a change there resizes both screens.
    /// </summary>
    public const int Max = Platform.Storage.ProfileStore.MaxProfiles;
}
