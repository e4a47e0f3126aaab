/*
 * Finds by reflection which of four parameterless step methods a behaviour type overrides, and
 * keeps the answer per type so that later components of that type cost one dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Find);

    private static BehaviourHooks Find(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, nameof(Behaviour.OnFixedStep)))
        {
            hooks |= BehaviourHooks.FixedStep;
        }
        if (Overrides(type, nameof(Behaviour.OnUpdate)))
        {
            hooks |= BehaviourHooks.Update;
        }
        if (Overrides(type, nameof(Behaviour.OnLateUpdate)))
        {
            hooks |= BehaviourHooks.LateUpdate;
        }
        if (Overrides(type, nameof(Behaviour.OnStart)))
        {
            hooks |= BehaviourHooks.Start;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited method is its own base definition, so both declaring types are Behaviour;
        // an override is declared further down and they differ. An override in an intermediate
        // base class counts too.
        return found is not null && found.GetBaseDefinition().DeclaringType != found.DeclaringType;
    }
}
