namespace Platform;

/// <summary>Marks a component field that a copy does not take from its original: the copy keeps the
/// value its own initializer gave it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class NotCopiedAttribute : Attribute
{
}
