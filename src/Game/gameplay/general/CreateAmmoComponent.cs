using Engine.Core;
using Game.Gameplay.Ammunitions;

namespace Game.Gameplay.General;

/// <summary>A pool of one kind of ammunition, filled at its creation.</summary>
public sealed class CreateAmmoComponent : ObjectPoolerComponent<AmmoComponent>
{
    /// <summary>A pool of <paramref name="amountToPool"/> copies of <paramref name="objectToPool"/> under <paramref name="parentTransform"/>.</summary>
    public CreateAmmoComponent(Prefab objectToPool, Transform parentTransform, short amountToPool)
        : base(objectToPool, parentTransform, amountToPool)
    {
    }

    protected override void OnCreate() => CreateObjects();
}
