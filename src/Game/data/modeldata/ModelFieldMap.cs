/*
 * Describes how a record class is stored and converts its values between the object, a
 * string-keyed dictionary and a database cell. For builds one map per type by reflection and
 * caches it. Saving goes through ToDict and then ToCell; loading goes through FromCell and then
 * FromDict. The Kind picked for a property steers each of these steps, so they have to agree on
 * what it looks like.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace GameSolution.ModelData;

/// <summary>
/// The stored members of one record type, found once by reflection: their field-map keys, their
/// kinds and their column types.
/// </summary>
internal sealed class ModelFieldMap
{
    /// <summary>
    /// SqlType, ToDict, FromDict, FromCell and ToCell each switch on this. A new kind without its
    /// own case falls to their defaults: a TEXT column, the raw value written, and null set on
    /// load.
    /// </summary>
    internal enum Kind { String, Int, Float, Bool, Long, Short, Double, Enum, Model, ListModel, ListString, ListInt, ListLong, ListEnum, Dict }

    internal sealed class Member
    {
        public required PropertyInfo Property { get; init; }
        public required string Key { get; init; }
        public required Kind Kind { get; init; }
        public required bool IsPrimaryKey { get; init; }
        /// <summary>The element type of a list, or the member type.</summary>
        public required Type ValueType { get; init; }
        public string Column => Property.Name;

        /// <summary>
        /// Enums are TEXT because ToDict gives their names; models, lists and dictionaries are TEXT
        /// because ToCell writes them as JSON.
        /// </summary>
        public string SqlType => Kind switch
        {
            Kind.Int or Kind.Bool or Kind.Long or Kind.Short => "INTEGER",
            Kind.Float or Kind.Double => "REAL",
            _ => "TEXT",
        };
    }

    private static readonly ConcurrentDictionary<Type, ModelFieldMap> Cache = new();

    public Type Type { get; }
    public IReadOnlyList<Member> Members { get; }
    public Member? PrimaryKey { get; }

    /// <summary>
    /// A type the constructor rejects is not cached, so each call for it throws again. Concurrent
    /// first calls may build the map twice, but one instance is kept and returned to both.
    /// </summary>
    public static ModelFieldMap For(Type type) => Cache.GetOrAdd(type, static t => new ModelFieldMap(t));

    private ModelFieldMap(Type type)
    {
        Type = type;
        var chain = new List<Type>();
        // Inserting at the front puts the members of base classes before those of derived ones.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        var members = new List<Member>();
        foreach (var t in chain)
        {
            // DeclaredOnly keeps an inherited property from turning up again at each level of the
            // chain. The sort is needed because GetProperties promises no order.
            var props = t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            Array.Sort(props, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var p in props)
            {
                // GetSetMethod and GetGetMethod return public accessors only, so a property with a
                // private setter is skipped before KindOf could reject its type.
                if (!p.CanRead || !p.CanWrite || p.GetSetMethod() == null || p.GetGetMethod() == null) continue;
                if (p.GetIndexParameters().Length > 0) continue;
                if (p.IsDefined(typeof(NotStoredAttribute), inherit: true)) continue;
                // An Id declared elsewhere is an ordinary member; a type without the BaseModel one
                // gets a null PrimaryKey, which SqlTable refuses.
                var isKey = p.Name == nameof(BaseModel.Id) && p.DeclaringType == typeof(BaseModel);
                var (kind, valueType) = KindOf(type, p);
                members.Add(new Member { Property = p, Key = KeyOf(p.Name, isKey), Kind = kind, IsPrimaryKey = isKey, ValueType = valueType });
            }
        }
        // The primary key leads the columns.
        members.Sort(static (a, b) => b.IsPrimaryKey.CompareTo(a.IsPrimaryKey));
        Members = members;
        PrimaryKey = members.Find(m => m.IsPrimaryKey);
    }

    /// <summary>The member name with its first letter lower-cased; the primary key also gets a leading "_".</summary>
    internal static string KeyOf(string name, bool isPrimaryKey)
    {
        var key = name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
        return isPrimaryKey ? "_" + key : key;
    }

    /// <summary>
    /// Scalars are matched exactly, so int? does not count as Int. For a list the returned type is
    /// the element type, which FromDict needs to build the elements. One unsupported property
    /// leaves the whole record type without a map.
    /// </summary>
    private static (Kind, Type) KindOf(Type owner, PropertyInfo p)
    {
        var t = p.PropertyType;
        if (t == typeof(string)) return (Kind.String, t);
        if (t == typeof(int)) return (Kind.Int, t);
        if (t == typeof(float)) return (Kind.Float, t);
        if (t == typeof(bool)) return (Kind.Bool, t);
        if (t == typeof(long)) return (Kind.Long, t);
        if (t == typeof(short)) return (Kind.Short, t);
        if (t == typeof(double)) return (Kind.Double, t);
        if (t.IsEnum) return (Kind.Enum, t);
        if (TypeHelper.IsOriginalModel(t)) return (Kind.Model, t);
        if (t == typeof(Dictionary<string, object?>)) return (Kind.Dict, t);
        if (TypeHelper.IsListOriginModel(t)) return (Kind.ListModel, t.GetGenericArguments()[0]);
        if (TypeHelper.IsList<string>(t)) return (Kind.ListString, typeof(string));
        if (TypeHelper.IsList<int>(t)) return (Kind.ListInt, typeof(int));
        if (TypeHelper.IsList<long>(t)) return (Kind.ListLong, typeof(long));
        if (TypeHelper.IsListEnum(t)) return (Kind.ListEnum, t.GetGenericArguments()[0]);
        throw new InvalidOperationException($"Record type {owner.FullName}: member {p.Name} of type {t.Name} cannot be stored; mark it [NotStored]");
    }

    /// <summary>
    /// Scalars and Kind.Dict values go in as they are, so the result shares the record's own
    /// dictionary object: changing it there changes the record.
    /// </summary>
    public Dictionary<string, object?> ToDict(object record)
    {
        var dict = new Dictionary<string, object?>(Members.Count);
        foreach (var m in Members)
        {
            var v = m.Property.GetValue(record);
            dict[m.Key] = m.Kind switch
            {
                Kind.Enum => v?.ToString(),
                Kind.Model => (v as IOriginalModel)?.GetDict(),
                Kind.ListModel or Kind.ListEnum or Kind.ListString or Kind.ListInt or Kind.ListLong => v == null ? null : Parser.GetListObjectDictFromObject(v),
                _ => v,
            };
        }
        return dict;
    }

    /// <summary>
    /// Assigns every member, even one whose key is absent, so a partial dictionary does not leave
    /// the other members as they were; they take what the parser returns for a missing key.
    /// </summary>
    public void FromDict(object record, Dictionary<string, object?> dict)
    {
        foreach (var m in Members)
        {
            object? value = m.Kind switch
            {
                Kind.String => Parser.GetString(dict, m.Key),
                Kind.Int => Parser.GetInt(dict, m.Key),
                Kind.Float => Parser.GetFloat(dict, m.Key),
                Kind.Bool => Parser.GetBool(dict, m.Key),
                Kind.Long => Parser.GetLong(dict, m.Key),
                Kind.Short => Parser.GetShort(dict, m.Key),
                Kind.Double => Parser.GetDouble(dict, m.Key),
                Kind.Enum => ReadEnum(dict, m),
                Kind.Model => Parser.GetModelByType(dict, m.Key, m.ValueType),
                Kind.ListModel => Parser.GetListModelByType(dict, m.Key, m.ValueType),
                Kind.ListString => Parser.GetListString(dict, m.Key),
                Kind.ListInt => Parser.GetListInt(dict, m.Key),
                Kind.ListLong => Parser.GetListLong(dict, m.Key),
                Kind.ListEnum => Parser.GetListEnum(dict, m.Key, m.ValueType),
                Kind.Dict => Parser.GetDict(dict, m.Key),
                _ => null,
            };
            m.Property.SetValue(record, value);
        }
    }

    /// <summary>
    /// Empty text gives the value 0 silently. An unknown name, such as one since renamed in the
    /// enum, also gives 0 but is logged, so loading goes on. Zero is used even if the enum defines
    /// no member for it.
    /// </summary>
    private object ReadEnum(Dictionary<string, object?> dict, Member m)
    {
        var text = Parser.GetString(dict, m.Key, "");
        if (text.Length == 0) return Enum.ToObject(m.ValueType, 0);
        if (TypeHelper.TryEnumByName(m.ValueType, text, ignoreCase: true, out var member)) return member;
        GameLog.Error("Parse enum error: model " + Type.FullName + ";field: " + m.Key + ";value: " + text);
        return Enum.ToObject(m.ValueType, 0);
    }

    /// <summary>Field-map value of a database cell, by the member's kind.</summary>
    internal static object? FromCell(Member m, object cell)
    {
        if (cell is DBNull) return null;
        switch (m.Kind)
        {
            case Kind.Bool:
                // SQLite returns integers as long, so 1 is true while 0 or 2 is false. Other
                // numbers stay long or double here and are brought to the member's type by the
                // parser calls in FromDict.
                return cell is long l ? l == 1 : cell;
            case Kind.Model or Kind.Dict or Kind.ListModel or Kind.ListString or Kind.ListInt or Kind.ListLong or Kind.ListEnum:
                return cell is string s ? JsonText.Parse(s) : null;
            default:
                return cell;
        }
    }

    /// <summary>Database cell of a field-map value, by the member's kind.</summary>
    internal static object ToCell(Member m, object? value)
    {
        // Expects values as ToDict makes them. The casts below unbox, which needs the exact type:
        // a boxed float must first come out as float before it can widen to double, and a boxed
        // long in a Bool member would throw.
        if (value == null) return DBNull.Value;
        return m.Kind switch
        {
            Kind.Bool => (bool)value ? 1L : 0L,
            Kind.Float => (double)(float)value,
            Kind.Model or Kind.Dict or Kind.ListModel or Kind.ListString or Kind.ListInt or Kind.ListLong or Kind.ListEnum => JsonText.Write(value),
            _ => value,
        };
    }

}
