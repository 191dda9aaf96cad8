using Engine.Core;
using Engine.Rendering;
using Extensions.Coroutines;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Makes a hit on a hero seen and heard: the figure flashes white for a moment and the hit sound plays. Flames,
/// rocks and fire boxes hit every physics step, so the feedback is given at most once per short interval.
/// </summary>
public sealed class HeroHitFeedbackComponent : Component
{
    private const float feedbackInterval = 0.18f;
    private const float flashSeconds = 0.08f;
    private const float hitVolume = 0.6f;

    internal Material? flashMaterial;
    private readonly List<MeshRenderer> renderers = new(32);
    private Material[] ownMaterials = [];
    private HealthComponent? health;
    private ReusableWaitAndDo? endFlash;
    private float lastFeedbackTime = float.NegativeInfinity;
    private bool isFlashing;

    protected override void OnCreate()
    {
        health = Get<HealthComponent>();
        Collect(Transform);
        ownMaterials = new Material[renderers.Count];
        for (var i = 0; i < renderers.Count; i++) ownMaterials[i] = renderers[i].Material;
        endFlash = new ReusableWaitAndDo(this, EndFlash);
        if (health is not null) health.TakeDamageEvent += Hit;
    }

    protected override void OnDisable()
    {
        if (isFlashing) EndFlash();
    }

    protected override void OnDestroy()
    {
        if (health is not null) health.TakeDamageEvent -= Hit;
    }

    private void Hit(short newHealth)
    {
        var now = Clock.Time;
        if (now - lastFeedbackTime < feedbackInterval) return;
        lastFeedbackTime = now;
        Runtime.Audio.Sound.Play(FightSounds.Hit, hitVolume);
        if (flashMaterial is null) return;
        for (var i = 0; i < renderers.Count; i++) renderers[i].Material = flashMaterial;
        isFlashing = true;
        endFlash?.Run(flashSeconds);
    }

    private void EndFlash()
    {
        isFlashing = false;
        for (var i = 0; i < renderers.Count; i++) renderers[i].Material = ownMaterials[i];
    }

    private void Collect(Transform parent)
    {
        var own = parent.Object.Get<MeshRenderer>();
        if (own is not null) renderers.Add(own);
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
