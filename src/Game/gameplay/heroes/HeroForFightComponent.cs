namespace Game.Gameplay.Heroes;

/// <summary>Marks a fight hero, on either side; target lists and the camera recognise heroes by it and read their state.</summary>
public sealed class HeroForFightComponent : HeroComponent
{
    /// <summary>The hero's state machine; set by the scene data.</summary>
    public HeroStateComponent? HeroState;

    /// <summary>The hero's current target; set by the scene data.</summary>
    public HeroTargetComponent? HeroTarget;

    protected override void OnCreate() => MonoCacheInitWithoutAddingToPool();

    protected override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();
}
