using Platform;
using Platform.UI;

namespace Project.Resources.Prefab.Layer;

/// <summary>
/// Shows a term on the label of its object in the current language, and again whenever the
/// language changes (templates are built once, so their texts cannot be fixed at build time).
/// </summary>
public sealed class TermText : Component
{
    public string key = "";
    private Action? refresh;

    protected override void OnEnable()
    {
        Refresh();
        var localization = Engine.CurrentOrNull?.Services.Localization;
        if (localization is null) return;
        refresh ??= Refresh;
        localization.LanguageChanged += refresh;
    }

    protected override void OnDisable()
    {
        var localization = Engine.CurrentOrNull?.Services.Localization;
        if (localization is not null && refresh is not null) localization.LanguageChanged -= refresh;
    }

    public void Refresh()
    {
        var label = GetComponent<Label>();
        if (label is not null && key.Length > 0) label.Text = GameSolution.Localized.Get(key);
    }

    /// <summary>Puts the term on a label in a template.</summary>
    public static Label Bind(Label label, string key)
    {
        label.SceneObject.AddComponent<TermText>().key = key;
        return label;
    }
}
