using Platform;
using Platform.UI;

namespace Project.Game.PrimeGame.View;

/// <summary>Hands a tap on the bonus item to its controller.</summary>
public sealed class BonusItemButton : Component
{
    public RandomCollectController? controller;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is not null && controller is not null) GameUtils.OnButtonClick(button, controller.OnClickCollectItemButton);
    }
}
