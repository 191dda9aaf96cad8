using Engine.Core;
using Game.Foundation;

namespace Game.Gameplay.Ammunitions;

/// <summary>
/// Base of every kind of pooled ammunition; what the ammunition pools hold. A shooter writes the damage and the start
/// point before it enables the object, and the enable step reads them.
/// </summary>
public abstract class AmmoComponent : MonoCacheBase
{
    internal Transform? startTransform;
    internal short damage;

    /// <summary>Sets the point the ammunition starts from: the shooter's muzzle.</summary>
    public void SetStartTransform(Transform? transform) => startTransform = transform;

    /// <summary>Sets the damage of one hit, or of one physics step for the flame and the rock.</summary>
    public void SetDamage(short value) => damage = value;

    /// <summary>The damage of one hit, or of one physics step for the flame and the rock.</summary>
    public short GetDamage() => damage;
}
