/*
 * Reads a component class by reflection and caches the result per concrete type, so later
 * instances skip the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrelmoor.Engine;

/// <summary>What a component class declares: its orders, and which repeated calls it wants at all.</summary>
internal sealed class ComponentTraits(Type type)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Known = new();

    public int StartOrder { get; } = type.GetCustomAttribute<StartOrderAttribute>()?.Order ?? 0;

    /// <summary>
    /// A subclass without the attribute takes its base's order.
    /// </summary>
    public int FrameOrder { get; } = type.GetCustomAttribute<FrameOrderAttribute>()?.Order ?? 0;

    public bool HasPhysicsStep { get; } = Overrides(type, nameof(Component.OnPhysicsStep));

    public bool HasFrame { get; } = Overrides(type, nameof(Component.OnFrame));

    public bool HasLateFrame { get; } = Overrides(type, nameof(Component.OnLateFrame));

    public static ComponentTraits Of(Component component) =>
        Known.GetOrAdd(component.GetType(), static type => new ComponentTraits(type));

    /// <summary>
    /// GetMethod returns the most derived override, so one inherited from an intermediate class
    /// counts too. Protected internal methods are found only with NonPublic.
    /// </summary>
    public static bool Overrides(Type type, string call) =>
        type.GetMethod(call, BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType != typeof(Component);
}
