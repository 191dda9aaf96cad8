using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// Base of the scene components reached through one global slot per class. The first live instance takes the slot
/// at its creation step; a later one runs as an ordinary component. A destroyed holder reads as absent, so the holder
/// of a scene loaded again takes the slot anew.
/// </summary>
/// <typeparam name="T">The class itself.</typeparam>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    // Holds the object even after its destruction, so that late callers can still reach its plain operations.
    private static T? instance;

    /// <summary>Takes the slot unless a live instance holds it. An override calls this first.</summary>
    protected override void OnCreate()
    {
        if (instance.Exists()) return;
        if (this is T self) instance = self;
    }

    /// <summary>What the slot holds: never made or searched for, and possibly absent or destroyed.</summary>
    public static T? GetInstance() => instance;
}
