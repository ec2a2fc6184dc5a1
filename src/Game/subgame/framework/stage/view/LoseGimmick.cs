using Platform.UI;

namespace Project.Game.Stage.View;

/// <summary>The lose banner that drops in from above; the stage view moves it.</summary>
public sealed class LoseGimmick : MovableUI
{
    public MovableUI? character;
    public Image? veil;
}
