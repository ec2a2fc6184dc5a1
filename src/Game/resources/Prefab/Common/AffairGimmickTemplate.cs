using System.Numerics;
using Platform;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Common;

/// <summary>
/// The right/wrong banner over a mini-game: a big orange ○ and a big blue-violet ×, told apart by shape
/// as well as colour. Both stand near the middle here; the view parks them off the sides.
/// </summary>
public static class AffairGimmickTemplate
{
    public const string RightPicture = "Sprite/UI/banner_right";
    public const string WrongPicture = "Sprite/UI/banner_wrong";
    public const float BannerSize = 440;
    /// <summary>Each banner shows a little toward the side it comes from, so that parked 1000 units
    /// further out it is wholly off the 1920-wide canvas.</summary>
    public const float ShownOffset = 210;

    [Template("Prefab/Common/AffairGimmick")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("AffairGimmick");
        Builders.Stretch(root);
        var view = root.AddComponent<AffairGimmickView>();
        var right = Builders.Picture(root, "CorrectGimmick", RightPicture, Builders.Center, new Vector2(ShownOffset, 0), new Vector2(BannerSize, BannerSize));
        view.correctGimmick = right.SceneObject.AddComponent<MovableUI>();
        var wrong = Builders.Picture(root, "WrongGimmick", WrongPicture, Builders.Center, new Vector2(-ShownOffset, 0), new Vector2(BannerSize, BannerSize));
        view.wrongGimmick = wrong.SceneObject.AddComponent<MovableUI>();
        return root;
    }
}
