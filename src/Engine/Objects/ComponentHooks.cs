/*
 * Reflects over a component type for overridden per-frame hooks and keeps the resulting flags by
 * type, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HexPop.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal static class ComponentHooks
{
    [Flags]
    public enum Hook { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, Hook> Cache = new();

    public static Hook Of(Type type) => Cache.GetOrAdd(type, Find);

    private static Hook Find(Type type)
    {
        var hooks = Hook.None;
        if (Overrides(type, "Update")) { hooks |= Hook.Update; }
        if (Overrides(type, "LateUpdate")) { hooks |= Hook.LateUpdate; }
        if (Overrides(type, "FixedUpdate")) { hooks |= Hook.FixedUpdate; }
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list passes over overloads such as Update(float). An override
        // inherited from an intermediate base class counts too, since its declaring type is not
        // Component.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
