namespace Platform;

/// <summary>
/// Marks a view field a template may leave empty: the component works without it. Every other public
/// field of reference type on a template's view components must be wired when the template is built.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class OptionalAttribute : Attribute
{
}
