using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Which life-cycle hooks a component type overrides, worked out once per type, so that a component that
/// does not take a pass costs that pass nothing.
/// </summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> byType = new();

    public bool Start { get; private init; }
    public bool PhysicsStep { get; private init; }
    public bool Frame { get; private init; }
    public bool LateFrame { get; private init; }
    public bool Quit { get; private init; }
    public bool Triggers { get; private init; }

    /// <summary>True when the component must pass through the start step before its first pass.</summary>
    public bool NeedsStart => Start || PhysicsStep || Frame || LateFrame;

    public static ComponentHooks Of(Type type) => byType.GetOrAdd(type, Inspect);

    private static ComponentHooks Inspect(Type type) => new()
    {
        Start = Overrides(type, nameof(Component.OnStart)),
        PhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep)),
        Frame = Overrides(type, nameof(Component.OnFrame)),
        LateFrame = Overrides(type, nameof(Component.OnLateFrame)),
        Quit = Overrides(type, nameof(Component.OnQuit)),
        Triggers = Overrides(type, nameof(Component.OnTriggerEnter))
            || Overrides(type, nameof(Component.OnTriggerStay))
            || Overrides(type, nameof(Component.OnTriggerExit)),
    };

    private static bool Overrides(Type type, string hook)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(hook, flags | BindingFlags.DeclaredOnly);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
