using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Finds the operation a clip event names among the components of the animated object.</summary>
internal static class EventReceivers
{
    /// <summary>A call to the first component's public instance operation of that name without parameters, or null.</summary>
    public static Action? Find(SceneObject owner, string operation)
    {
        if (string.IsNullOrEmpty(operation)) return null;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var method = Operation(components[i].GetType(), operation);
            if (method is not null) return method.CreateDelegate<Action>(components[i]);
        }
        return null;
    }

    private static MethodInfo? Operation(Type type, string name)
    {
        try
        {
            var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            return method is { ContainsGenericParameters: false } && method.ReturnType == typeof(void) ? method : null;
        }
        catch (AmbiguousMatchException)
        {
            return null;
        }
    }
}
