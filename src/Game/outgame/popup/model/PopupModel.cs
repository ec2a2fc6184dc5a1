using GameSolution.MVP;

namespace Project.OutGame.Popup.Model;

/// <summary>A popup's model: its disposal closes the popup.</summary>
public sealed class PopupModel : AbstractModel
{
    public PopupModel(PopupContext context)
    {
        _ = context;
    }
}
