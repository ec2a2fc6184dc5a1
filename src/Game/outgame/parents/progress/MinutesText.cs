/*
 * Fills a label from a localized term and follows language changes only while enabled; setting the
 * count redraws nothing, so a change made while enabled needs a Refresh call.
 */
using GameSolution;
using Platform;
using Platform.UI;

namespace Project.OutGame.Parents.Progress;

/// <summary>"N minutes" on the label of its object, again whenever the language changes.</summary>
public sealed class MinutesText : Component
{
    public int minutes;
    /// <summary>
    /// Kept so that OnDisable removes the very delegate OnEnable added; enabling again reuses it.
    /// </summary>
    private Action? refresh;

    protected override void OnEnable()
    {
        Refresh();
        if (Engine.CurrentOrNull?.Services.Localization is not { } localization) return;
        refresh ??= Refresh;
        localization.LanguageChanged += refresh;
    }

    protected override void OnDisable()
    {
        // Still null if OnEnable never found a localization to subscribe to.
        if (Engine.CurrentOrNull?.Services.Localization is { } localization && refresh is not null) localization.LanguageChanged -= refresh;
    }

    public void Refresh()
    {
        if (GetComponent<Label>() is { } label) label.Text = Localized.Format(TermKeys.ParentsProgress.Minutes, minutes);
    }
}
