/*
 * Builds the game's view tree and fills in the GameView fields for the question card, the target
 * picture and the option container. SubGameViewParts supplies the root, the tile button and the
 * banner container, and AnswerParts the card, the tray and the answer behaviour. Only one option
 * is built here; it is the container's template, while the row is sized for two.
 */
using System.Numerics;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.Game.Assortment;
using Project.Game.Assortment.View;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Game.Assortment;

/// <summary>
/// The matching game: a card with "which is the same?" and the target picture in the middle, and the
/// two big answer buttons side by side below it, well apart so a small finger hits only one.
/// </summary>
public static class GameViewTemplate
{
    public static readonly Vector2 QuestionCentre = new(0, 150);
    public static readonly Vector2 QuestionSize = new(560, 440);
    public const float QuestionPicture = 310;
    /// <summary>
    /// Card and tray nearly touch: the card ends at 150 - 220 = -70 and the tray, 410 high, starts
    /// at -285 + 205 = -80. Moving or enlarging either one can make them overlap.
    /// </summary>
    public static readonly Vector2 RowCentre = new(0, -285);
    public const float OptionSize = 360;
    public const float OptionPicture = 280;
    public const float OptionGap = 160;
    public static readonly Color TrayColor = Color.FromHex("#FFE6D2");

    [Template(AssortmentGameFactory.GameViewPath)]
    public static SceneObject Build()
    {
        var root = SubGameViewParts.GameViewRoot(out GameView view);
        // The caption's term is bound inside QuestionCard, so the label is not needed here and is
        // discarded. The picture takes 0.84 of the 310 frame, about 260 units.
        view.questionContainer = AnswerParts.QuestionCard(root, QuestionCentre, QuestionSize, TermKeys.Assortment.WhichIsTheSame,
            QuestionPicture, 0.84f, out _, out view.imageQuestion);

        // The row is 2 * 360 + 160 = 880 wide; the tray adds 40 on each side and 25 above and
        // below. It is made before the row so that it lies behind the buttons.
        AnswerParts.Tray(root, RowCentre, new Vector2(2 * OptionSize + OptionGap + 80, OptionSize + 50), TrayColor);
        var rowObj = Builders.Ui("Options", root);
        Builders.Place(rowObj, Builders.Center, RowCentre, new Vector2(2 * OptionSize + OptionGap, OptionSize));
        var row = rowObj.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = OptionGap;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        // The row sets the children's size from the values given by Builders.Size in BuildOption.
        // With expansion off, spare room does not widen the buttons.
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var container = rowObj.AddComponent<CommonContainer>();
        container.templates = [BuildOption(rowObj)];
        view.buttonContainer = container;

        SubGameViewParts.AffairGimmickContainer(root, view);
        return root;
    }

    /// <summary>
    /// Makes the option with its face, its picture and an OptionView that ties them to the button.
    /// The picture holds a placeholder at first.
    /// </summary>
    private static SceneObject BuildOption(SceneObject row)
    {
        var button = SubGameViewParts.TileButton(row, "Option", OptionSize, out var face);
        var obj = button.SceneObject;
        Builders.Size(obj, OptionSize, OptionSize);
        var icon = Builders.Picture(obj, "Icon", Project.Game.ResourceLoader.PlaceholderPath, Builders.Center, new Vector2(0, 4), new Vector2(OptionPicture, OptionPicture));
        AnswerParts.AnswerTile<OptionView>(button, face, icon);
        return obj;
    }
}
