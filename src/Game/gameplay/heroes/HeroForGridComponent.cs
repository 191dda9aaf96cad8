namespace Game.Gameplay.Heroes;

/// <summary>Marks a hero of the merge grid: the point volumes record only objects that carry it.</summary>
public sealed class HeroForGridComponent : HeroComponent
{
    protected override void OnCreate() => MonoCacheInitWithoutAddingToPool();

    protected override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();
}
