using System.Numerics;
using Platform;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Common;

/// <summary>
/// The right/wrong banner over a mini-game: an orange ○ and a blue-violet ×, told apart by shape as
/// well as colour. Both stand in the bottom right corner, under the hearts and clear of every game's
/// board and question, so the child can go straight on; the view parks them off the right edge.
/// </summary>
public static class AffairGimmickTemplate
{
    public const string RightPicture = "Sprite/UI/banner_right";
    public const string WrongPicture = "Sprite/UI/banner_wrong";
    public const float BannerSize = 240;
    /// <summary>From the canvas centre: right of the boards (which end 1700 units in) and below the hearts.</summary>
    public static readonly Vector2 ShownPosition = new(840, -300);

    [Template("Prefab/Common/AffairGimmick")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("AffairGimmick");
        Builders.Stretch(root);
        var view = root.AddComponent<AffairGimmickView>();
        var right = Builders.Picture(root, "CorrectGimmick", RightPicture, Builders.Center, ShownPosition, new Vector2(BannerSize, BannerSize));
        view.correctGimmick = right.SceneObject.AddComponent<MovableUI>();
        var wrong = Builders.Picture(root, "WrongGimmick", WrongPicture, Builders.Center, ShownPosition, new Vector2(BannerSize, BannerSize));
        view.wrongGimmick = wrong.SceneObject.AddComponent<MovableUI>();
        return root;
    }
}
