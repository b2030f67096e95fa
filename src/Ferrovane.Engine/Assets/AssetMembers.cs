/*
 * Finds, by reflection, the fields and properties that JSON names may fill, so that an object
 * which already exists can be filled one member at a time. AssetStore looks up a member by name,
 * reads the JSON value as that member's type and then sets it. The map of a type is built on first
 * use and kept.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Ferrovane.Engine.Assets;

/// <summary>The members a data asset's JSON fills: public fields and public settable properties, by exact name.</summary>
internal static class AssetMembers
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> byType = new();

    public static MemberInfo? Find(Type type, string name) =>
        byType.GetOrAdd(type, Collect).GetValueOrDefault(name);

    public static Type TypeOf(MemberInfo member) => member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;

    public static void Set(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)member).SetValue(target, value);
    }

    /// <summary>
    /// Readonly fields, indexers, properties without a public setter and members marked JsonIgnore
    /// are left out. Fields go in first, so TryAdd lets a field win over a property of the same
    /// JSON name.
    /// </summary>
    private static Dictionary<string, MemberInfo> Collect(Type type)
    {
        var members = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (!f.IsInitOnly && !f.IsDefined(typeof(JsonIgnoreAttribute))) members.TryAdd(Name(f), f);
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && !p.IsDefined(typeof(JsonIgnoreAttribute)))
                members.TryAdd(Name(p), p);
        return members;
    }

    private static string Name(MemberInfo member) => member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;
}
