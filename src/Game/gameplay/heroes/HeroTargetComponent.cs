using Engine.Core;

namespace Game.Gameplay.Heroes;

/// <summary>The hero a fight hero shoots at; the target search writes it each frame, the state machine and shooters read it.</summary>
public sealed class HeroTargetComponent : Component
{
    internal Transform? targetTransform;

    /// <summary>Sets the target, or clears it with null.</summary>
    public void SetTargetTransform(Transform? transform) => targetTransform = transform;

    /// <summary>The current target; a destroyed one reads as absent through <c>Exists</c>.</summary>
    public Transform? GetTargetTransform() => targetTransform;
}
