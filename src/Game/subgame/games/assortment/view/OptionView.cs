namespace Project.Game.Assortment.View;

/// <summary>One answer button; a right answer leaves a sparkle behind where it was.</summary>
public sealed class OptionView : AnswerTileView
{
    public const string CorrectEffectPath = "Prefab/Effect/TileCorrectEffect";

    public override void CorrectAction()
    {
        base.CorrectAction();
        // The button is already on its way out with its question; the sparkle goes to the row's parent
        // so that it plays to its end.
        var holder = Transform.Parent?.Parent;
        if (holder is null) return;
        var effect = UIResource.LoadSceneObject(CorrectEffectPath);
        effect.Transform.SetParent(holder, worldPositionStays: false);
        effect.Transform.Position = Transform.Position;
    }
}
