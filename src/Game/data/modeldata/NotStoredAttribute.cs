namespace GameSolution.ModelData;

/// <summary>Keeps a read-write property out of the field map and the table.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class NotStoredAttribute : Attribute
{
}
