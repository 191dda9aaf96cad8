using Engine.Core;
using Engine.Physics;
using Game.Gameplay.General;

namespace Game.Gameplay.Ammunitions;

/// <summary>A burning volume a designer places in a level: it hurts every hero inside it, of either side, every physics step.</summary>
public sealed class FireBoxComponent : Component
{
    internal short damage = 1;

    protected override void OnTriggerStay(Collider other) => other.Object.Get<HealthComponent>()?.TakeDamage(damage);
}
