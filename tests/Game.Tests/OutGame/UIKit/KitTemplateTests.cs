/*
 * Builds the UI templates by path and checks that they come out complete. The first test looks at
 * pictures and animation states, the second at the references and sizes the popup and navigator
 * views depend on. A renamed state, a missing sprite or an unfilled field therefore shows up here
 * and not first on a screen.
 */
using Game.Tests.Support;
using Platform;
using Platform.Animation;
using Platform.UI;
using Project.OutGame.Navigator.View;
using Project.OutGame.Popup.View;
using Project.Resources.Style;

namespace Game.Tests.OutGame.UIKit;

public class KitTemplateTests
{
    [Theory]
    [InlineData("Prefab/Popup/PopupView", "Open,Close")]
    [InlineData("Prefab/Common/Navigator", "")]
    [InlineData("Prefab/Animation/FingerObject", "Tap")]
    [InlineData("Prefab/Animation/FingerGuideAnimationRoot", "Guide")]
    public void Each_template_builds_with_its_pictures_and_animation_states(string path, string states)
    {
        using var world = new GameTestWorld();
        var copy = TemplateLibrary.Instantiate(path);
        world.Frames();
        Assert.Empty(world.Log.Errors);
        // Inactive children are included, so a picture missing on a part that starts hidden is
        // found too.
        foreach (var image in copy.GetComponentsInChildren<Image>(includeInactive: true))
        {
            // Flat fills (the backdrop) have no picture on purpose; everything else must have found its own.
            if (image.Name != "Backdrop") Assert.NotNull(image.Sprite);
        }
        // An empty list, as for the navigator, means that no animation player is expected, so the
        // lookup below must be skipped.
        if (states.Length == 0) return;
        var graph = copy.GetComponent<AnimationPlayer>()!.Graph!;
        // States are looked up by name in the first layer, so renaming one in a template means
        // changing its row above.
        foreach (var s in states.Split(','))
            Assert.NotNull(graph.Layers[0].FindState(s));
    }

    [Fact]
    public void The_templates_fill_their_views()
    {
        using var world = new GameTestWorld();
        var popup = TemplateLibrary.Instantiate("Prefab/Popup/PopupView").GetComponent<PopupView>()!;
        Assert.NotNull(popup.titleText);
        Assert.NotNull(popup.closeButton);
        // The order of the sprites matters, as they are reached by index: blue face at 0, plain
        // face at 1.
        Assert.Equal(Style.Button.BlueFace, popup.buttonSprites[0]!.Path);
        Assert.Equal(Style.Button.Face, popup.buttonSprites[1]!.Path);
        Assert.Single(popup.textContainer!.templates);
        // The button template must carry a CommonListElement with its button set; a template
        // without that component fails here.
        Assert.NotNull(popup.buttonContainer!.templates[0].GetComponent<GameSolution.UI.CommonListElement>()!.button);
        Assert.NotNull(popup.contentContainer);

        var bar = TemplateLibrary.Instantiate("Prefab/Common/Navigator").GetComponent<NavigatorView>()!;
        Assert.NotNull(bar.titleText);
        Assert.NotNull(bar.background);
        foreach (var b in new[] { bar.backButton!, bar.reloadButton! })
        {
            // Width and height are checked separately, so a wide but flat button fails.
            var size = b.SceneObject.RectTransform!.SizeDelta;
            Assert.True(size.X >= Style.MinTouchTarget && size.Y >= Style.MinTouchTarget);
        }
    }
}
