/*
 * Copies a hierarchy in three stages: empty shells for all objects and components, then their
 * field values, then placement under a parent or in a scene. The map filled by the first stage
 * links each original to its copy, and the second uses it to redirect references. The shells
 * belong to no scene until the last stage, so nothing wakes before its fields are filled in.
 * Assets skip the hierarchy stages and only have their fields copied.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ferrovane.Engine.Core;

/// <summary>
/// Deep copies of object hierarchies: every component is constructed anew, its authored fields
/// (public, or marked <see cref="SerializedAttribute"/>) are copied, references into the original
/// hierarchy point at the copies, and references to anything else are shared.
/// </summary>
internal static class Instantiator
{
    public static T Copy<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool worldPositionStays = false) where T : EngineObject
    {
        switch (original)
        {
            case GameObject go:
                return (T)(EngineObject)CopyHierarchy(go, parent, pose, worldPositionStays, out _);
            case Component c:
                // The component's whole object is copied with its descendants, and the map then
                // finds the counterpart of the component asked for.
                CopyHierarchy(c.GameObject, parent, pose, worldPositionStays, out var map);
                return (T)map[c];
            default:
                return (T)CopyAsset(original);
        }
    }

    private static GameObject CopyHierarchy(GameObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool worldPositionStays, out Dictionary<object, EngineObject> map)
    {
        // Keys are compared by identity, so a component type with its own Equals cannot make two
        // originals share an entry.
        map = new Dictionary<object, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CreateShells(original, null, map);
        // Runs after all shells exist, so a reference to an object later in the hierarchy already
        // has a copy to point at.
        foreach (var (from, to) in map.ToArray())
            if (from is Component source) CopyComponent(source, (Component)to, map);

        var runtime = Runtime.Current;
        if (pose is { } p)
        {
            copy.Transform.LocalPosition = p.Position;
            copy.Transform.LocalRotation = p.Rotation;
            // The copy has no parent yet, so its local pose is its world pose. Forcing true here
            // overrides the argument and keeps that pose through SetParent.
            worldPositionStays = true;
        }
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays);
        }
        else
        {
            // The scene is set before the refresh because an object without a scene is not live
            // and would not wake.
            var scene = runtime.Scenes.SceneForNewObjects;
            copy.rootScene = scene;
            scene?.AddRoot(copy);
            Activation.Refresh(copy);
        }
        return copy;
    }

    private static GameObject CreateShells(GameObject original, Transform? parentCopy, Dictionary<object, EngineObject> map)
    {
        // Created from the runtime type, so an object with a derived transform gets the same kind.
        var transform = (Transform)Activator.CreateInstance(original.Transform.GetType())!;
        var copy = new GameObject(original.Name, null, transform) { Tag = original.Tag, Layer = original.Layer };
        if (!original.ActiveSelf) copy.SetActive(false);
        map[original] = copy;
        map[original.Transform] = transform;
        if (parentCopy is not null) parentCopy.AdoptForCopy(transform);
        foreach (var c in original.components)
        {
            // The constructor has already listed the transform, and Add refuses a second one. Dead
            // components get no copy and no map entry.
            if (c is Transform || c.IsDead) continue;
            var component = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Add(component);
            map[c] = component;
        }
        foreach (var child in original.Transform.children) CreateShells(child.GameObject, transform, map);
        return copy;
    }

    private static void CopyComponent(Component from, Component to, Dictionary<object, EngineObject> map)
    {
        if (from is Transform ft) ((Transform)to).CopyLocalFrom(ft);
        // Enabled is carried over by hand because the field walk below stops before Behaviour.
        if (from is Behaviour fb && !fb.Enabled) ((Behaviour)to).Enabled = false;
        CopyFields(from, to, StopAt(from.GetType()), map, 0);
    }

    private static Type StopAt(Type type) =>
        typeof(Behaviour).IsAssignableFrom(type) ? typeof(Behaviour) : typeof(Component);

    private static EngineObject CopyAsset(EngineObject original)
    {
        // The uninitialised object serves only types without a parameterless constructor; their
        // fields stay at default unless copied below.
        var copy = (EngineObject)RuntimeHelpers.GetUninitializedObject(original.GetType());
        var ctor = original.GetType().GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is not null) copy = (EngineObject)ctor.Invoke(null);
        // The map is empty, so engine objects the asset refers to are shared with the original.
        CopyFields(original, copy, typeof(EngineObject), new Dictionary<object, EngineObject>(ReferenceEqualityComparer.Instance), 0);
        copy.Name = original.Name;
        return copy;
    }

    private static void CopyFields(object from, object to, Type stopAt, Dictionary<object, EngineObject> map, int depth)
    {
        // Private fields are not listed through a derived type, so each level of the class chain
        // is asked for its own.
        for (var type = from.GetType(); type is not null && type != stopAt && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in AuthoredFields(type))
                field.SetValue(to, Remap(field.GetValue(from), field.FieldType, map, depth));
        }
    }

    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    private static FieldInfo[] AuthoredFields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute))
                    && (f.IsPublic || f.IsDefined(typeof(SerializedAttribute)))
                    && IsCopyable(f.FieldType))
                .ToArray();
            fieldCache[type] = fields;
            return fields;
        }
    }

    private static bool IsCopyable(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (t.IsValueType) return true;
        if (typeof(EngineObject).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsCopyable(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return IsCopyable(t.GetGenericArguments()[0]);
        // Interface and object fields are let through here because only the value's runtime type,
        // seen in Remap, tells how to copy it.
        return IsAuthoredValueClass(t) || t.IsInterface || t == typeof(object);
    }

    /// <summary>
    /// A game class marked [Serializable] is copied field by field. The framework's own serializable types
    /// (dictionaries, sets, queues) keep state in private fields, so copying them that way would leave an
    /// empty shell in place of the new component's own initial value.
    /// </summary>
    private static bool IsAuthoredValueClass(Type t) =>
        t.IsDefined(typeof(SerializableAttribute), inherit: false)
        && !typeof(Delegate).IsAssignableFrom(t)
        && !IsFrameworkType(t);

    private static bool IsFrameworkType(Type t) =>
        t.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    /// <summary>
    /// Turns one field value into what the copy should hold: engine objects go through the map,
    /// arrays, lists and authored classes are rebuilt item by item, and the rest is passed on as it
    /// is.
    /// </summary>
    private static object? Remap(object? value, Type declared, Dictionary<object, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
        }
        var type = value.GetType();
        // A struct is handed over whole, without remapping the references inside it.
        if (type.IsValueType) return value;
        // Ends the recursion on cyclic data. A node that points to itself is copied at depths 0 to
        // 32, 33 times, and the last copy points at the original.
        if (depth > 32) return value;
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, array.Length);
            for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), element, map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            foreach (var item in (IList)value) list.Add(Remap(item, element, map, depth + 1));
            return list;
        }
        if (IsAuthoredValueClass(type))
        {
            var ctor = type.GetConstructor(Type.EmptyTypes);
            var copy = ctor is not null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
            CopyFields(value, copy, typeof(object), map, depth + 1);
            return copy;
        }
        // Other reference types, such as a dictionary held in an object field, are shared between
        // original and copy.
        return value;
    }
}
