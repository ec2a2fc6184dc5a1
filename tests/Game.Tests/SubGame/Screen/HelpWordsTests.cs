/*
 * Checks the words of the help stories against the layout of the real games. HelpLines plays a
 * story to its end and collects its text, while Rects builds the game itself and measures two
 * objects on the screen. Both are needed because SubGameScreen plays a catalogue id with the empty
 * game, which has the right story but not the real board.
 */
using Game.Tests.SubGame.Games;
using Platform;
using Platform.Hosting;
using Project.Game.FindTheObject;
using Project.Game.GridTapper;
using Project.OutGame.SubGame.Model;
using StoryView = Project.OutGame.VisualNovel.View.LayerView;

namespace Game.Tests.SubGame.Screen;

/// <summary>The help stories send the child's eyes where the game really shows the target.</summary>
public sealed class HelpWordsTests
{
    [Theory]
    [InlineData(SubGameLayerModel.GRID_TAPPER, "Japanese", "ひだり", "うえ")]
    [InlineData(SubGameLayerModel.GRID_TAPPER, "English", "left", "top")]
    [InlineData(SubGameLayerModel.FIND_THE_OBJECT, "Japanese", "ひだり", "うえ")]
    [InlineData(SubGameLayerModel.FIND_THE_OBJECT, "English", "left", "top")]
    public void The_help_story_says_the_target_is_in_the_card_to_the_left_of_the_board(int id, string language, string where, string wrong)
    {
        // One line with the right word is enough, but the wrong word may stand in none of them.
        var lines = HelpLines(id, language);
        Assert.Contains(lines, l => l.Contains(where, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(wrong, StringComparison.Ordinal));

        // And the game does lay it out so: the card's right edge is left of the board's left edge.
        var (card, board) = id == SubGameLayerModel.GRID_TAPPER ? Rects<GridTapperGameFactory>(new GridTapperWaveData(1), "NextCard", "Frame")
            : Rects<FindTheObjectGameFactory>(new FindTheObjectWaveData(1), "QuestionContainer", "Board");
        // Touching edges pass: a card ending at 300 beside a board starting at 300 still counts as
        // left of it.
        Assert.True(card.XMax <= board.XMin, $"card {card} board {board}");
    }

    private static List<string> HelpLines(int id, string language)
    {
        using var s = new SubGameScreen().Open(id);
        // The language is set before the help button is tapped, so the story starts in it.
        s.World.Engine.Services.Localization.CurrentLanguage = language;
        s.World.Tap("HelpButton");
        s.World.Frames(2);
        var story = s.World.Engine.Scene.FindComponent<StoryView>()!;
        var lines = new List<string>();
        // The cap keeps a stuck story from hanging the test: 600 passes of 0.1 seconds are at most
        // about a minute of waiting.
        for (var i = 0; i < 600 && s.Introduction.IsHelpShown; i++)
        {
            if (story is { IsWaitingForTap: true } && s.World.IsShown("NextButton"))
            {
                // The text is read before the tap, since the tap moves the story on.
                lines.Add(story.messageText!.Text);
                s.World.Tap("NextButton");
            }
            else s.World.Wait(0.1);
        }
        Assert.True(lines.Count >= 2, "the story was read to its end");
        return lines;
    }

    private static (Rect Card, Rect Board) Rects<T>(Project.Game.IWaveData wave, string card, string board) where T : Project.Game.IGameModelFactory, new()
    {
        using var s = new MiniGameStage<T>([wave]);
        s.World.Wait(0.5);
        // Both rectangles are taken here, before the stage is disposed on return.
        return (SceneInspector.ScreenRect(s.World.Find(card))!.Value, SceneInspector.ScreenRect(s.World.Find(board))!.Value);
    }
}
