namespace Platform;

/// <summary>A template path that nothing was registered under: broken build data.</summary>
public sealed class TemplateNotFoundException : Exception
{
    public string TemplatePath { get; }

    public TemplateNotFoundException(string path) : base($"Template not found: \"{path}\"") => TemplatePath = path;
}
