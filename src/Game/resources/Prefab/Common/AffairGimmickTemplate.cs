using System.Numerics;
using Platform;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Common;

/// <summary>
/// The right/wrong banner over a mini-game: a big orange ○ and a big blue-violet ×, told apart by shape
/// as well as colour. Both stand in the middle here; the view parks them off the sides.
/// </summary>
public static class AffairGimmickTemplate
{
    public const string RightPicture = "Sprite/UI/banner_right";
    public const string WrongPicture = "Sprite/UI/banner_wrong";
    public const float BannerSize = 460;

    [Template("Prefab/Common/AffairGimmick")]
    public static SceneObject Build()
    {
        var root = Builders.Ui("AffairGimmick");
        Builders.Stretch(root);
        var view = root.AddComponent<AffairGimmickView>();
        var right = Builders.Picture(root, "CorrectGimmick", RightPicture, Builders.Center, Vector2.Zero, new Vector2(BannerSize, BannerSize));
        view.correctGimmick = right.SceneObject.AddComponent<MovableUI>();
        var wrong = Builders.Picture(root, "WrongGimmick", WrongPicture, Builders.Center, Vector2.Zero, new Vector2(BannerSize, BannerSize));
        view.wrongGimmick = wrong.SceneObject.AddComponent<MovableUI>();
        return root;
    }
}
