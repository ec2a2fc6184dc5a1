/*
 * Fills the mini-game menu once, in the constructor: each model element becomes a view entry, and
 * a tap runs the entry's callback if it is available or shakes its lock and shows a note if not.
 * The loop position doubles as the game index, because the model adds its elements in catalogue
 * order. Later popups arrive through the model's DifficultyPopup stream and get their cards from
 * the view's template. The subscriptions are collected in disposables.
 */
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Sprites = Platform.Resources.Resources;
using Project.OutGame.Menu;
using Project.OutGame.Popup;
using Project.OutGame.SubGameMenu.Model;
using Project.OutGame.SubGameMenu.View;
using R3;

namespace Project.OutGame.SubGameMenu.Presenter;

/// <summary>Builds the entries from the model: picture, title and lock per game, then the score chart entry.</summary>
public sealed class LayerPresenter : AbstractPresenter
{
    /// <summary>The entry picture of each game, by game index.</summary>
    public static readonly string[] EntryPictures =
    {
        "Sprite/SubgameMenu/gondo",
        "Sprite/SubgameMenu/tikoru",
        "Sprite/SubgameMenu/zubaro",
        "Sprite/SubgameMenu/pelune",
        "Sprite/SubgameMenu/mokuta",
    };

    /// <summary>The entry picture of a game; none for an index without a row (or a missing file).</summary>
    public static Platform.Resources.Sprite? EntryPicture(int game) =>
        game >= 0 && game < EntryPictures.Length ? Sprites.LoadSprite(EntryPictures[game]) : null;

    private readonly LayerModel model;
    private readonly LayerView view;

    public LayerPresenter(LayerModel model, LayerView view)
        : base(model, new List<Component> { view })
    {
        this.model = model;
        this.view = view;

        for (var i = 0; i < model.Elements.Count; i++)
        {
            var entry = model.Elements[i];
            var element = view.InstantiateGameListElement();
            element.SceneObject.Name = "GameEntry" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (element.text is { } title) title.Text = entry.Title;
            if (element.image is { } picture) picture.Sprite = EntryPicture(i);
            // The second image is the lock, the same one ShakeLock moves; an entry with fewer than
            // two images shows none.
            if (element.images.Length > 1) element.images[1].SceneObject.SetActive(!entry.Available);
            // An entry without a button keeps its title, picture and lock; only the tap wiring is
            // skipped.
            if (element.button is not { } button) continue;
            if (entry.Available)
            {
                var callback = entry.Callback;
                button.Clicked.Subscribe(_ => callback()).AddTo(disposables);
            }
            else
            {
                // The loop's i is one variable shared by the closures: with five entries, a tap
                // after the loop would read 5. The copy keeps this entry's own index.
                var game = i;
                button.Clicked.Subscribe(_ =>
                {
                    view.ShakeLock(element);
                    LockNote.Show(LockNote.ForSubGame(game), element.SceneObject);
                }).AddTo(disposables);
            }
        }

        var scores = view.InstantiateScoreChartElement();
        if (scores.text is { } label) label.Text = Terms.Common.ViewScores;
        scores.button?.Clicked.Subscribe(_ => model.GoToScoreChartLayer()).AddTo(disposables);

        model.DifficultyPopup.Subscribe(AddDifficultyElements).AddTo(disposables);
    }

    private void AddDifficultyElements(PopupContext context)
    {
        // Without a card template the popup gets no difficulty cards from here.
        if (view.difficultyElement is null) return;
        DifficultyElements.AddTo(context, view.difficultyElement);
    }
}
