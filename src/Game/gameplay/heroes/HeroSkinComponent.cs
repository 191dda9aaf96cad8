using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Tweening;
using Extensions.Coroutines;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// A hero's look: the level-two scale and extra parts, a short scale pop each time the hero appears, and the ice
/// and fire effects that hits show on it for a while.
/// </summary>
public sealed class HeroSkinComponent : Component
{
    private const float popGrowth = 0.5f;
    private const float popHalfSeconds = 0.2f;

    internal Vector3[] scales = [];
    internal SceneObject[] levelTwoSkins = [];
    internal ParticleEffect? iceParticle;
    internal ParticleEffect? fireParticle;
    private HeroLevelComponent? heroLevel;
    private Vector3 beginLocalScale;
    private bool isPlayIceEffect;
    private bool isPlayFireEffect;
    private Tween? popTween;
    private Action? tweeningScale;
    private Action? scaleBack;
    private ReusableWaitAndDo? stopIceParticle;
    private ReusableWaitAndDo? stopFireParticle;

    /// <summary>True while the ice effect shows.</summary>
    public bool IsPlayingIceEffect() => isPlayIceEffect;

    /// <summary>True while the fire effect shows.</summary>
    public bool IsPlayingFireEffect() => isPlayFireEffect;

    /// <summary>Shows the ice effect for <paramref name="waitTime"/> seconds; a call while it shows changes nothing.</summary>
    public void PlayIceParticle(float waitTime)
    {
        if (isPlayIceEffect || !iceParticle.Exists()) return;
        isPlayIceEffect = true;
        Start(iceParticle!);
        stopIceParticle?.Run(waitTime);
    }

    /// <summary>Shows the fire effect for <paramref name="waitTime"/> seconds; a call while it shows changes nothing.</summary>
    public void PlayFireParticle(float waitTime)
    {
        if (isPlayFireEffect || !fireParticle.Exists()) return;
        isPlayFireEffect = true;
        Start(fireParticle!);
        stopFireParticle?.Run(waitTime);
    }

    protected override void OnCreate()
    {
        tweeningScale = TweeningScale;
        scaleBack = ScaleBack;
        stopIceParticle = new ReusableWaitAndDo(this, StopIceParticle);
        stopFireParticle = new ReusableWaitAndDo(this, StopFireParticle);
        heroLevel = Get<HeroLevelComponent>();
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent += ChangeSkin;
    }

    protected override void OnEnable() => this.DoAfterNextFrameCoroutine(tweeningScale);

    // The delayed stops end with the hero's disabling; without this a hidden hero would keep its effects marked as running.
    protected override void OnDisable()
    {
        if (isPlayIceEffect) StopIceParticle();
        if (isPlayFireEffect) StopFireParticle();
    }

    protected override void OnDestroy()
    {
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent -= ChangeSkin;
    }

    private void ChangeSkin(HeroLevel level)
    {
        if (level != HeroLevel.Level_2 || scales.Length < 2) return;
        // A pop still running would carry the hero back to its level-one scale.
        popTween?.Kill();
        popTween = null;
        Transform.LocalScale = scales[1];
        for (var i = 0; i < levelTwoSkins.Length; i++) levelTwoSkins[i].Show();
    }

    private void TweeningScale()
    {
        beginLocalScale = Transform.LocalScale;
        popTween = Transform.ScaleTo(beginLocalScale + new Vector3(popGrowth), popHalfSeconds)
            .SetEase(Ease.InOutSine)
            .OnComplete(scaleBack!);
    }

    private void ScaleBack() =>
        popTween = Transform.ScaleTo(beginLocalScale, popHalfSeconds).SetEase(Ease.InOutSine);

    private void StopIceParticle()
    {
        isPlayIceEffect = false;
        Finish(iceParticle);
    }

    private void StopFireParticle()
    {
        isPlayFireEffect = false;
        Finish(fireParticle);
    }

    private static void Start(ParticleEffect effect)
    {
        effect.Object.Show();
        effect.Play();
    }

    private static void Finish(ParticleEffect? effect)
    {
        if (!effect.Exists()) return;
        effect!.Stop();
        effect.Object.Hide();
    }
}
