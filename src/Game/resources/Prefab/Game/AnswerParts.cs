using System.Numerics;
using Platform;
using Platform.UI;
using Project.Resources.Prefab.Layer;
using Project.Resources.Style;
using StyleSizes = Project.Resources.Style.Style;

namespace Project.Resources.Prefab.Game;

/// <summary>The parts of the picture games: the card with what to look for, the tray, the answer tiles.</summary>
public static class AnswerParts
{
    public const string QuestionFramePicture = "Sprite/Subgame/question_frame";
    public const float CaptionHeight = 90;

    /// <summary>A cream card with a caption (a term) at the top and the picture to look for in a dashed frame below.</summary>
    public static SceneObject QuestionCard(SceneObject root, Vector2 centre, Vector2 size, string captionTerm, float frameSize, float pictureShare,
        out Label caption, out Image picture)
    {
        var card = Builders.Panel(root, "QuestionContainer", Builders.Center, centre, size);
        card.RaycastTarget = false;
        card.Color = Palette.Cream;
        var margin = (size.Y - frameSize - CaptionHeight) / 3;
        caption = TermText.Bind(Builders.Label(card.SceneObject, "QuestionText", "", StyleSizes.Text.Headline, Palette.Ink), captionTerm);
        Builders.Place(caption.SceneObject, Builders.TopCenter, new Vector2(0, -margin), new Vector2(size.X - 40, CaptionHeight));
        var frame = Builders.Picture(card.SceneObject, "QuestionFrame", QuestionFramePicture, Builders.BottomCenter, new Vector2(0, margin), new Vector2(frameSize, frameSize));
        picture = Builders.Picture(frame.SceneObject, "QuestionImage", Project.Game.ResourceLoader.PlaceholderPath, Builders.Center, Vector2.Zero, new Vector2(frameSize * pictureShare, frameSize * pictureShare));
        return card.SceneObject;
    }

    /// <summary>The tinted tray a game's tiles lie on.</summary>
    public static Image Tray(SceneObject parent, Vector2 position, Vector2 size, Color tint)
    {
        var tray = Builders.Panel(parent, "Tray", Builders.Center, position, size);
        tray.Color = tint;
        tray.RaycastTarget = false;
        return tray;
    }

    /// <summary>Makes a button (a <see cref="SubGameViewParts.TileButton"/> or any face) an answer tile that flashes in the tile colours; <paramref name="icon"/> is its picture, if it has one.</summary>
    public static T AnswerTile<T>(Button button, Image face, Image? icon) where T : AnswerTileView, new()
    {
        var view = button.SceneObject.AddComponent<T>();
        view.button = button;
        view.image = face;
        view.icon = icon;
        view.defaultColor = Palette.TileDefault;
        view.correctColor = Palette.TileCorrect;
        view.wrondColor = Palette.TileWrong;
        view.disabledColor = Palette.TileDisabled;
        return view;
    }
}
