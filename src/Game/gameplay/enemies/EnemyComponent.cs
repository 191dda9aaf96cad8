using Game.Foundation;
using Game.Gameplay.Heroes;

namespace Game.Gameplay.Enemies;

/// <summary>The enemy squad of a level, placed by the level's scene data; nothing spawns enemies while playing.</summary>
public sealed class EnemyComponent : MonoCacheBase
{
    /// <summary>The enemy heroes, in the order the player heroes' target search tries them.</summary>
    public HeroForFightComponent[] Heroes = [];

    protected override void OnCreate() => MonoCacheInitWithoutAddingToPool();

    protected override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();
}
