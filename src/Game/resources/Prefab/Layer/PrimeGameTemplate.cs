/*
 * Builds the object tree of the stage card and hands each part that changes to the
 * PrimeGameLayerView on the root, which can then fill them in without searching the tree. Stage,
 * title and difficulty texts start empty and the badge starts on the easy picture, so the card
 * means nothing until the view sets them.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Project.OutGame.PrimeGame.Model;
using Project.OutGame.PrimeGame.View;
using Project.Resources.Style;
using Sprites = Platform.Resources.Resources;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Layer;

/// <summary>The main-game screen's card on the left of the board: stage number, its name, the difficulty badge.</summary>
public static class PrimeGameTemplate
{
    [Template(PrimeGameLayerModel.VIEW_PATH)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("PrimeGameLayer");
        var view = root.AddComponent<PrimeGameLayerView>();

        var card = Builders.Panel(root, "StageCard", Builders.TopLeft, new Vector2(36, -210), new Vector2(390, 330));
        // The card's face gives up pointer hits, so a tap on it can reach what lies beneath.
        card.RaycastTarget = false;
        var stage = Builders.Label(card.SceneObject, "Stage", "", StyleSizes.Text.Caption, Palette.InkSoft);
        Builders.Place(stage.SceneObject, Builders.TopCenter, new Vector2(0, -26), new Vector2(340, 48));
        view.stageText = stage;
        var title = Builders.Label(card.SceneObject, "Title", "", 40, Palette.Ink);
        title.Wrap = true;
        Builders.Place(title.SceneObject, Builders.TopCenter, new Vector2(0, -78), new Vector2(340, 110));
        view.titleText = title;
        var badge = Builders.Picture(card.SceneObject, "Badge", "Sprite/UI/badge_easy", Builders.BottomCenter, new Vector2(0, 84), new Vector2(200, 90));
        view.difficultyBadge = badge;
        // Keep the order easy, normal, hard: the array carries no names, so position alone tells
        // the pictures apart.
        view.badgeSprites = [Sprites.LoadSprite("Sprite/UI/badge_easy")!, Sprites.LoadSprite("Sprite/UI/badge_normal")!, Sprites.LoadSprite("Sprite/UI/badge_hard")!];
        var difficulty = Builders.Label(card.SceneObject, "Difficulty", "", StyleSizes.Text.Caption, Palette.Ink);
        Builders.Place(difficulty.SceneObject, Builders.BottomCenter, new Vector2(0, 26), new Vector2(340, 50));
        view.difficultyText = difficulty;
        return root;
    }
}
