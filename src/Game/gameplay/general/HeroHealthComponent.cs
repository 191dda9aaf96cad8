using Game.Gameplay.Heroes;

namespace Game.Gameplay.General;

/// <summary>
/// A hero's health: doubled when the hero reaches level two. It listens from its creation on, so the level a squad
/// hero is loaded at, which is given right after the hero is enabled, already doubles it.
/// </summary>
public sealed class HeroHealthComponent : HealthComponent
{
    private HeroLevelComponent? heroLevel;

    protected override void OnCreate()
    {
        base.OnCreate();
        heroLevel = Get<HeroLevelComponent>();
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent += LevelUp;
    }

    protected override void OnDestroy()
    {
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent -= LevelUp;
    }

    private void LevelUp(HeroLevel level)
    {
        if (level != HeroLevel.Level_2) return;
        health = (short)(health * 2);
        fullHealth = (short)(fullHealth * 2);
    }
}
