/*
 * Works out by reflection which callbacks a behaviour type overrides and its execution order, and
 * keeps the answer per type. BehaviourRunner reads these flags to choose lists and the order to
 * sort them, so the values must not change once built.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ferrovane.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public bool HasFixedUpdate { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasTriggerCallbacks { get; private init; }
    public int ExecutionOrder { get; private init; }

    public static BehaviourTypeInfo Of(Type type) => cache.GetOrAdd(type, Build);

    private static BehaviourTypeInfo Build(Type type) => new()
    {
        // PERF: behaviours that do not override a callback are never put in its list.
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        HasTriggerCallbacks = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"),
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
    };

    private static bool Overrides(Type type, string name)
    {
        // Climbs one class at a time and stops below Behaviour, so an override inherited from a
        // middle class counts but the base declaration does not.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // GetBaseDefinition follows an override back to where the method was first declared; a
            // same-named method that hides it leads elsewhere and is not counted.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
