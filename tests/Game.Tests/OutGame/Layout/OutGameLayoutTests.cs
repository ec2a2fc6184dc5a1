/*
 * Opens out-game screens in Japanese and English and measures the shown rectangles to find texts
 * that leave their boxes and buttons that overlap. For the main test, Open brings up the wanted
 * screen, Topmost picks the object the player is looking at, and AssertTextsInside and
 * AssertButtonsApart check everything beneath it. The title has its own test, which uses the same
 * two checks. Measuring happens after a wait, because the rectangles mean little while a screen is
 * still moving in.
 */
using Game.Tests.MainGame.IslandMap;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.UI;
using Project.OutGame.Cheat;
using Project.OutGame.Document;
using Project.OutGame.Popup.View;
using Project.OutGame.Setting;

namespace Game.Tests.OutGame.Layout;

/// <summary>
/// What a parent would notice first on every out-game screen, in both languages: a text that runs out of
/// the box it sits on, or two buttons on top of each other. Only what is shown counts, and only the topmost
/// layer (a popup, or the screen when none is open).
/// </summary>
public class OutGameLayoutTests
{
    /// <summary>
    /// Crosses 11 screens with two languages into 22 cases. A name added here needs a matching
    /// branch in Open, or it falls into the default one and opens the difficulty popup.
    /// </summary>
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "Japanese", "English" })
        foreach (var screen in new[] { "map", "settings", "debug", "difficulty", "unlock", "unlock-short", "unlocked", "terms", "privacy", "language-list", "play-settings" })
            data.Add(screen, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_leaves_its_box_and_no_two_buttons_overlap(string screen, string language)
    {
        using var w = new IslandMapWorld();
        UserSettingData.Initialiaze();
        // Set before any screen is built, so the texts are laid out in this language from the
        // start.
        UserSettingData.Language = language;
        w.FirstStageDone();
        w.Unlock(1, 1);
        // Two amounts, so that the unlock popup is measured both when the player is short of
        // points and when there are enough.
        w.GiveDp(screen == "unlock-short" ? 40 : 120);
        EncryptedPrefs.SetLastStage(1);
        // This option is static and outlives the world, so the finally block resets it even when a
        // check fails. Otherwise it would leak into later tests.
        GameOptions.DeveloperMode = true;
        try
        {
            Open(w, screen);
            w.Wait(1);
            var top = Topmost(w.World);
            AssertTextsInside(top, screen);
            AssertButtonsApart(top, screen);
        }
        finally
        {
            GameOptions.DeveloperMode = false;
        }
    }

    /// <summary>
    /// Starts from the map in every case and goes on by taps where a player could. The waits let
    /// one screen settle before the next tap looks for its button.
    /// </summary>
    private static void Open(IslandMapWorld w, string screen)
    {
        w.Enter();
        w.Wait(2.5);
        switch (screen)
        {
            case "map": break;
            case "settings" or "terms" or "privacy" or "language-list" or "debug" or "play-settings":
                LayerManager.Instance.Transit(new SettingLayerFactory(), true);
                w.Wait(2.5);
                if (screen == "terms") w.Tap("TermsOfUseButton");
                if (screen == "privacy") w.Tap("PrivacyButton");
                if (screen == "language-list") w.Tap("LanguageDropdown");
                if (screen == "play-settings")
                {
                    w.Tap("PlaySettingsButton");
                    w.World.Frames(2);
                    GrownUp.PassTheDoor(w.World);
                }
                // The debug screen is entered from the settings by a direct transit, not by a tap.
                if (screen == "debug")
                {
                    LayerManager.Instance.Transit(new CheatLayerFactory(), true);
                    w.Wait(2.5);
                }
                break;
            // Handles the four popups reached from the map. They form a chain: "difficulty" stops
            // at the first popup, the unlock cases tap card 1, and "unlocked" also answers yes.
            default:
                w.Tap("GoToGameButton");
                w.World.Frames(2);
                if (screen == "difficulty") break;
                w.TapCard(1);
                // The button is found by its localized caption, so the same step works in both
                // languages.
                if (screen == "unlocked") w.TapPopupButton(Localized.Get(TermKeys.Button.Yes));
                break;
        }
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void The_title_keeps_its_texts_in_their_boxes_and_its_buttons_apart(string language)
    {
        using var scene = new Game.Tests.OutGame.Title.StartScene();
        UserSettingData.Language = language;
        scene.World.Wait(3);
        var title = scene.World.Find("Title");
        AssertTextsInside(title, "title");
        AssertButtonsApart(title, "title");
    }

    /// <summary>The newest shown popup or page, else the screen's canvas.</summary>
    private static SceneObject Topmost(GameTestWorld world)
    {
        // Later children lie on top, so the search runs from the end and the first match is the
        // topmost one.
        var slot = UIResource.slots[CanvasSlots.Popup].Transform.Children;
        for (var i = slot.Count - 1; i >= 0; i--)
        {
            var o = slot[i].SceneObject;
            if (!o.ActiveInHierarchy || o.IsDestroying) continue;
            // A popup that is closing is passed over, since it may still be active while it
            // animates out. Pages have no such state and count as soon as they are found.
            if (o.GetComponent<PopupView>() is { IsClosing: false } || o.GetComponent<DocumentPage>() is not null || o.GetComponent<Project.OutGame.Setting.View.PlaySettingsPage>() is not null) return o;
        }
        // An open dropdown list is not looked for in the popup slot, so it is searched by name in
        // the whole scene before falling back to the canvas.
        if (world.Engine.Scene.Find("Dropdown List") is { } list) return list;
        return UIResource.canvas!;
    }

    /// <summary>
    /// Takes the effective alpha of the canvas groups into account, so something active but faded
    /// out does not count as shown.
    /// </summary>
    private static bool Shown(Component c) => c.IsActiveAndEnabled && c.SceneObject.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(c.SceneObject) > 0.01f;

    /// <summary>
    /// Makes two separate checks on each shown, non-empty label: the text against its own box, and
    /// the box against the image it sits on.
    /// </summary>
    internal static void AssertTextsInside(SceneObject top, string screen)
    {
        foreach (var label in top.GetComponentsInChildren<Label>())
        {
            if (!Shown(label) || label.Text.Length == 0 || label.RectTransform is not { } rt) continue;
            var box = rt.WorldRect;
            var size = label.PreferredSize;
            // The preferred size is in the label's local units and the box in world units. A text
            // 200 wide at scale 0.5 therefore takes 100 and passes in a box of 99 or more.
            var scale = rt.LossyScale.X;
            // A line that does not wrap must fit across its box.
            if (!label.Wrap)
                Assert.True(size.X * scale <= box.Width + 1f, $"{screen}: \"{label.Text}\" ({size.X * scale:0}) is wider than its box ({box.Width:0}) at {label.SceneObject.Path}");
            // The box itself lies on what it is written on.
            if (label.SceneObject.Parent is { RectTransform: { } parent } p && p.GetComponent<Image>() is { } face && Shown(face))
            {
                var outer = parent.WorldRect;
                Assert.True(box.XMin >= outer.XMin - 1 && box.XMax <= outer.XMax + 1 && box.YMin >= outer.YMin - 1 && box.YMax <= outer.YMax + 1,
                    $"{screen}: \"{label.Text}\" {box} runs out of {p.Path} {outer}");
            }
        }
    }

    /// <summary>
    /// Compares each pair of usable buttons once. Buttons that are hidden or not interactable are
    /// ignored, since they cannot be hit by mistake.
    /// </summary>
    internal static void AssertButtonsApart(SceneObject top, string screen)
    {
        var buttons = new List<Button>();
        foreach (var b in top.GetComponentsInChildren<Button>())
            // The map's badges are spaced by their own rule (tested with the map); their touch areas are larger than they look.
            if (Shown(b) && b.IsInteractable() && !b.SceneObject.Path.Contains("/Markers/", StringComparison.Ordinal)) buttons.Add(b);
        for (var i = 0; i < buttons.Count; i++)
        for (var j = i + 1; j < buttons.Count; j++)
        {
            var a = buttons[i].SceneObject;
            var b = buttons[j].SceneObject;
            // A button nested in another one overlaps it by design, such as a small button on a
            // card.
            if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
            var ra = a.RectTransform!.WorldRect;
            var rb = b.RectTransform!.WorldRect;
            // Gives the shared width, which is negative when there is a gap. Spans 0 to 100 and 90
            // to 200 share 10; spans 0 to 100 and 120 to 200 give -20.
            var ox = MathF.Min(ra.XMax, rb.XMax) - MathF.Max(ra.XMin, rb.XMin);
            var oy = MathF.Min(ra.YMax, rb.YMax) - MathF.Max(ra.YMin, rb.YMin);
            // Both directions must share more than one unit, so buttons that merely touch, or that
            // line up in one direction only, pass.
            Assert.False(ox > 1 && oy > 1, $"{screen}: {a.Path} {ra} and {b.Path} {rb} overlap");
        }
    }
}
