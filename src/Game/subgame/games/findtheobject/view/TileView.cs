using System.Numerics;
using Platform;
using Platform.UI;

namespace Project.Game.FindTheObject.View;

/// <summary>One tile of the board: the answer face, and its picture set askew inside it.</summary>
public sealed class TileView : AnswerTileView
{
    /// <summary>A word under the picture; the search board shows pictures only.</summary>
    [Optional] public Label? text;
    public SceneObject? _childContent;

    /// <summary>Each picture lands somewhere else in its tile and at its own angle, so the board is a real search.</summary>
    protected override void Start()
    {
        if (_childContent?.RectTransform is not { } rect) return;
        var random = Engine.Current.Services.Random;
        var size = rect.LocalRect.Size;
        var dx = random.Range(-0.2f, 0.2f) * size.X;
        var dy = random.Range(-0.2f, 0.1f) * size.Y;
        rect.AnchoredPosition += new Vector2(dx, dy);
        _childContent.Transform.LocalEulerAngles = new Vector3(0, 0, random.Range(-180, 180));
    }

    public void UpdateHidden(bool hidden)
    {
        if (hidden) _childContent?.SetActive(false);
    }
}
