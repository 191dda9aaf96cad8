using Engine.Core;
using Engine.Effects;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Plays a short sparkle of the hero's element when a merge raises it to level two. The grid load announces a saved
/// level two too, but it sets the level in the very frame it shows the hero, while a merge raises a hero that has
/// been standing on the grid since an earlier frame: a level-two announcement in the frame of enabling is a load.
/// </summary>
public sealed class HeroMergeEffectComponent : Component
{
    internal ParticleEffect? mergeParticle;
    private HeroLevelComponent? heroLevel;
    private int enabledFrame;

    protected override void OnCreate()
    {
        heroLevel = Get<HeroLevelComponent>();
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent += PlayMergeParticle;
    }

    protected override void OnEnable() => enabledFrame = Runtime.Clock.FrameCount;

    // A sparkle cut short by the hero going back to its pool must not be left showing for its next appearance.
    protected override void OnDisable()
    {
        if (mergeParticle.Exists()) mergeParticle!.Object.Hide();
    }

    protected override void OnDestroy()
    {
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent -= PlayMergeParticle;
    }

    private void PlayMergeParticle(HeroLevel level)
    {
        if (level != HeroLevel.Level_2 || !IsActiveAndEnabled || Runtime.Clock.FrameCount == enabledFrame || !mergeParticle.Exists()) return;
        mergeParticle!.Object.Show();
        mergeParticle.Play();
    }
}
