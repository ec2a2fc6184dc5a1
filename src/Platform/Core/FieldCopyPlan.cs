using System.Collections;
using System.Reflection;

namespace Platform;

/// <summary>
/// How the fields of one component type are carried over to a copy, worked out once per type.
/// Every instance field of the type and its bases up to <see cref="Component"/> (private and inherited
/// included) is copied, except run-time state: delegates and events, anything disposable (streams,
/// subjects, reactive properties, disposable bags, timers), observables, routines and enumerators,
/// collections other than arrays and <see cref="List{T}"/>, and fields marked <see cref="NotCopiedAttribute"/>.
/// Those keep the fresh instance's initializer values. References to scene objects, components and
/// transforms are remapped to the copy when they point inside the copied tree; arrays and lists are
/// cloned with their elements remapped. Other objects are shared with the original.
/// </summary>
internal sealed class FieldCopyPlan
{
    private enum Kind { Value, Share, SceneRef, Dynamic, Array, List }

    private static readonly Dictionary<Type, FieldCopyPlan> cache = new();
    private static readonly MethodInfo cloneListMethod = typeof(FieldCopyPlan).GetMethod(nameof(CloneList), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly FieldInfo[] fields;
    private readonly Kind[] kinds;
    private readonly Func<object, SceneCopier, object>?[] listCloners;

    private FieldCopyPlan(Type type)
    {
        var f = new List<FieldInfo>();
        var k = new List<Kind>();
        var l = new List<Func<object, SceneCopier, object>?>();
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Flags))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute), true)) continue;
                if (!TryClassify(field.FieldType, out var kind)) continue;
                f.Add(field);
                k.Add(kind);
                l.Add(kind == Kind.List
                    ? cloneListMethod.MakeGenericMethod(field.FieldType.GetGenericArguments()[0]).CreateDelegate<Func<object, SceneCopier, object>>()
                    : null);
            }
        }
        fields = f.ToArray();
        kinds = k.ToArray();
        listCloners = l.ToArray();
    }

    public static FieldCopyPlan For(Type type)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(type, out var plan)) cache[type] = plan = new FieldCopyPlan(type);
            return plan;
        }
    }

    /// <summary>False for run-time types, which a copy never takes over.</summary>
    internal static bool IsRunTimeType(Type t)
    {
        if (typeof(Delegate).IsAssignableFrom(t)) return true;
        if (typeof(IDisposable).IsAssignableFrom(t) || typeof(IAsyncDisposable).IsAssignableFrom(t)) return true;
        if (typeof(IEnumerator).IsAssignableFrom(t)) return true;
        if (t == typeof(Coroutine)) return true;
        for (var b = t; b is not null; b = b.BaseType)
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(R3.Observable<>)) return true;
        if (t.IsInterface && t.IsGenericType)
        {
            var d = t.GetGenericTypeDefinition();
            if (d == typeof(IObservable<>) || d == typeof(IObserver<>)) return true;
        }
        return false;
    }

    private static bool IsSceneRef(Type t) =>
        t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t);

    private static bool TryClassify(Type t, out Kind kind)
    {
        kind = Kind.Share;
        // A component is a scene reference even when it is also disposable (views are).
        if (IsSceneRef(t)) { kind = Kind.SceneRef; return true; }
        if (IsRunTimeType(t)) return false;
        if (t.IsValueType || t == typeof(string)) { kind = Kind.Value; return true; }
        if (t.IsArray) { kind = Kind.Array; return true; }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) { kind = Kind.List; return true; }
        // Other collections hold run-time state (caches, lookups): the copy keeps its own.
        if (typeof(IEnumerable).IsAssignableFrom(t)) return false;
        if (t == typeof(object) || t.IsInterface || t.IsAbstract) { kind = Kind.Dynamic; return true; }
        return true;
    }

    public void Copy(Component from, Component to, SceneCopier copier)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var value = field.GetValue(from);
            switch (kinds[i])
            {
                case Kind.Value:
                case Kind.Share:
                    break;
                case Kind.SceneRef:
                    value = copier.Remap(value);
                    break;
                case Kind.Dynamic:
                    if (value is not null && IsRunTimeType(value.GetType())) continue;
                    value = copier.Remap(value);
                    break;
                case Kind.Array:
                    value = value is null ? null : CloneArray((Array)value, copier);
                    break;
                case Kind.List:
                    value = value is null ? null : listCloners[i]!(value, copier);
                    break;
            }
            field.SetValue(to, value);
        }
    }

    private static Array CloneArray(Array source, SceneCopier copier)
    {
        var copy = (Array)source.Clone();
        var element = source.GetType().GetElementType()!;
        if (copy.Rank != 1 || element.IsValueType || element == typeof(string)) return copy;
        for (var i = 0; i < copy.Length; i++) copy.SetValue(copier.Remap(copy.GetValue(i)), i);
        return copy;
    }

    private static object CloneList<T>(object source, SceneCopier copier)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Count);
        if (typeof(T).IsValueType || typeof(T) == typeof(string))
        {
            copy.AddRange(list);
            return copy;
        }
        foreach (var item in list) copy.Add((T)copier.Remap(item)!);
        return copy;
    }
}
