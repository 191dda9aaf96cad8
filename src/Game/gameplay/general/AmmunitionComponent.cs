using Engine.Core;

namespace Game.Gameplay.General;

/// <summary>Holds the fight's four ammunition pools under fixed names; the scene data fills them.</summary>
public sealed class AmmunitionComponent : Component
{
    /// <summary>The flames of fire heroes.</summary>
    public CreateAmmoComponent? FireAmmunition;

    /// <summary>The rocks of earth heroes.</summary>
    public CreateAmmoComponent? EarthAmmunition;

    /// <summary>The ice balls of water heroes.</summary>
    public CreateAmmoComponent? WaterAmmunition;

    /// <summary>The plain bullets.</summary>
    public CreateAmmoComponent? DefaultAmmunition;
}
