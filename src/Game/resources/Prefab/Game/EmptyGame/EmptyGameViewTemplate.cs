/*
 * Builds a minimal game view: a background and two round buttons, which are handed to
 * EmptyGameView.
 */
using System.Numerics;
using Platform;
using Project.Game.EmptyGame;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game.EmptyGame;

/// <summary>The placeholder game: a ○ button that wins the wave and a × button that loses it.</summary>
public static class EmptyGameViewTemplate
{
    public const float ButtonSize = 220;

    [Template("Prefab/Game/EmptyGame/GameView")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("GameView");
        var view = root.AddComponent<EmptyGameView>();
        // Made first so that it lies behind the buttons. Its aspect ratio is not preserved, so the
        // picture fills the stretched area without empty bands.
        var background = Builders.Picture(root, "Background", "Sprite/Background/subgame", Builders.Center, Vector2.Zero, new Vector2(StyleSizes.CanvasWidth, StyleSizes.CanvasHeight), preserveAspect: false);
        Builders.Stretch(background.SceneObject);
        // The centres are 400 apart and each button is 220 wide, which leaves 180 units between
        // them.
        view.winButton = Builders.RoundButton(root, "WinButton", "Sprite/UI/icon_yes", Builders.Center, new Vector2(-200, -60), ButtonSize);
        view.loseButton = Builders.RoundButton(root, "LoseButton", "Sprite/UI/icon_no", Builders.Center, new Vector2(200, -60), ButtonSize);
        return root;
    }
}
