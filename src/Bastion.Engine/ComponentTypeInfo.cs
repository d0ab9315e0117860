using System.Collections.Concurrent;
using System.Reflection;

namespace Bastion.Engine;

/// <summary>The kinds of component the UI's walks look for on every object they pass.</summary>
internal enum UiKind : byte
{
    None,
    Graphic,
    Rect,
    Group,
    Scroll,
}

/// <summary>Per component type: which per-frame steps it overrides, so that empty ones are never called, and which
/// kind of UI component it is, so that the UI's walks need no type test.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        UiKind = typeof(UI.UIGraphic).IsAssignableFrom(type) ? UiKind.Graphic
            : type == typeof(UI.UIRect) ? UiKind.Rect
            : type == typeof(UI.CanvasGroup) ? UiKind.Group
            : type == typeof(UI.ScrollView) ? UiKind.Scroll
            : UiKind.None;
    }

    public UiKind UiKind { get; }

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
