/*
 * Finds by reflection whether a component class replaces the empty per-frame methods of Component,
 * and caches the answer per type so that the lookup cost is not paid on later registrations.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bastion.Engine;

/// <summary>Per component type: which per-frame steps it overrides, so that empty ones are never called.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }

    public static ComponentTypeInfo Of(Type type) => s_cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The most derived match is returned, so an override inherited from an intermediate base
        // class counts too.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
