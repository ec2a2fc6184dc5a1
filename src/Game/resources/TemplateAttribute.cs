namespace Project.Resources;

/// <summary>Marks a static method that builds the template of a resource path ("Prefab/Common/Canvas").
/// The method takes no arguments and returns the detached root object.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute : Attribute
{
    public TemplateAttribute(string path) { Path = path; }
    public string Path { get; }
}
