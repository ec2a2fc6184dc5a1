using System.Collections;
using System.Reflection;

namespace GameSolution.ModelData;

/// <summary>Member-kind questions the field map asks about a type, and a few reflection helpers.</summary>
public static class TypeHelper
{
    public static bool IsEnum(Type type) => type.IsEnum;

    public static bool IsOriginalModel(Type type) => typeof(IOriginalModel).IsAssignableFrom(type) && !type.IsInterface && !type.IsAbstract;

    /// <summary>A list of exactly <typeparamref name="T"/>.</summary>
    public static bool IsList<T>(Type type) => type == typeof(List<T>);

    public static bool IsListGeneric(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsListEnum(Type type) => IsListGeneric(type) && type.GetGenericArguments()[0].IsEnum;

    public static bool IsListOriginModel(Type type) => IsListGeneric(type) && IsOriginalModel(type.GetGenericArguments()[0]);

    public static bool IsGenericArgument<T>(Type type) => type.IsGenericType && type.GetGenericArguments()[0] == typeof(T);

    /// <summary>The member of <paramref name="type"/> named <paramref name="value"/> (ignoring case), or the zero member.</summary>
    public static object ParseEnum(Type type, string? value) =>
        value != null && TryEnumByName(type, value, ignoreCase: true, out var m) ? m : Enum.ToObject(type, 0);

    /// <summary>Looks a member up by name only (numeric texts are not names).</summary>
    public static bool TryEnumByName(Type type, string name, bool ignoreCase, out object member)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var n in Enum.GetNames(type))
        {
            if (!string.Equals(n, name, comparison)) continue;
            member = Enum.Parse(type, n);
            return true;
        }
        member = Enum.ToObject(type, 0);
        return false;
    }

    /// <summary>A type of this game by namespace and class name; null when there is none.</summary>
    public static Type? GetType(string? nameSpace, string className)
    {
        var full = string.IsNullOrEmpty(nameSpace) ? className : nameSpace + "." + className;
        return typeof(TypeHelper).Assembly.GetType(full, throwOnError: false);
    }

    public static object? CreateInstance(string? nameSpace, string className) =>
        GetType(nameSpace, className) is { } t ? CreateInstance(t) : null;

    public static object? CreateInstance(Type type) => Activator.CreateInstance(type);

    public static object? GetProperty(object obj, string name) =>
        obj.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(obj);

    public static void SetProperty(object obj, string name, object? value) =>
        obj.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.SetValue(obj, value);

    internal static IList NewList(Type elementType) => (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
}
