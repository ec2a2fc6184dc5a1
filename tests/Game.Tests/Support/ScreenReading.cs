using GameSolution.UI;
using Platform;
using Platform.UI;
using Project.OutGame.Popup.View;

namespace Game.Tests.Support;

/// <summary>What a person reads off a screen: the open popups, their texts, a button by its label; and the covering transition a screen needs.</summary>
public static class ScreenReading
{
    /// <summary>The popups shown and not closing.</summary>
    public static List<PopupView> Popups(GameTestWorld world)
    {
        var all = new List<PopupView>();
        world.Engine.Scene.FindComponents(all);
        var list = new List<PopupView>();
        foreach (var p in all)
            if (!p.IsDestroyed && p.SceneObject.ActiveInHierarchy && !p.IsClosing) list.Add(p);
        return list;
    }

    /// <summary>The popup's shown texts, joined with " | ".</summary>
    public static string Texts(PopupView popup)
    {
        var parts = new List<string>();
        foreach (var label in popup.SceneObject.GetComponentsInChildren<Label>())
            if (label.SceneObject.ActiveInHierarchy && label.Text.Length > 0) parts.Add(label.Text);
        return string.Join(" | ", parts);
    }

    public static Button ButtonLabelled(PopupView popup, string text)
    {
        foreach (var button in popup.SceneObject.GetComponentsInChildren<Button>())
        {
            if (!button.SceneObject.ActiveInHierarchy) continue;
            foreach (var label in button.SceneObject.GetComponentsInChildren<Label>())
                if (label.Text == text) return button;
        }
        throw new Xunit.Sdk.XunitException($"No button \"{text}\" in the popup: {Texts(popup)}");
    }

    /// <summary>A covering transition as the start scene has one, for screens tested without the start-up.</summary>
    public static CanvasTransitioner MakeCover()
    {
        var root = new SceneObject("Transitioner");
        var cover = SceneObject.CreateUI("Cover", root);
        var t = root.AddComponent<CanvasTransitioner>();
        t.UICanvas = cover;
        t.transitionEffect = cover.AddComponent<TransitionEffect>();
        return t;
    }
}
