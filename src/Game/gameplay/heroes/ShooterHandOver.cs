using Engine.Core;
using Game.Gameplay.Ammunitions;

namespace Game.Gameplay.Heroes;

/// <summary>
/// What every shooter hands its ammunition before enabling it, in the order the ammunition's enable step needs:
/// the damage at this moment, the muzzle, and the hero's own layer, which keeps the shot off its own squad.
/// </summary>
internal static class ShooterHandOver
{
    /// <summary>Sets the damage, the start point and the layer of <paramref name="ammo"/>; the target is the caller's.</summary>
    public static void Prepare(AmmoComponent ammo, short damage, Transform? aimTransform, SceneObject hero)
    {
        ammo.SetDamage(damage);
        ammo.SetStartTransform(aimTransform);
        ammo.Object.Layer = hero.Layer;
    }
}
