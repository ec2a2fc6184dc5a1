using System.Numerics;
using Platform;
using Project.Resources.Prefab.Common;
using Project.Resources.Style;

namespace Project.Resources.Prefab.Effect;

/// <summary>The × left on the answer that lost a mini-game: a badge on its top right corner (the number or picture stays readable), taking no touch.</summary>
public static class WrongAnswerMarkTemplate
{
    [Template(AbstractSubGameView.WrongMarkPath)]
    public static SceneObject Build()
    {
        var root = Builders.Ui("WrongAnswerMark");
        // A share of the tile, whatever its size; the picture keeps its shape inside.
        var rt = Builders.Stretch(root);
        rt.AnchorMin = new Vector2(0.48f, 0.42f);
        rt.AnchorMax = new Vector2(1.06f, 1.06f);
        Builders.AddPicture(root, AffairGimmickTemplate.WrongPicture, preserveAspect: true);
        return root;
    }
}
