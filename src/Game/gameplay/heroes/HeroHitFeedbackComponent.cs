using Engine.Core;
using Engine.Rendering;
using Extensions.Coroutines;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Makes a hit on a hero seen and heard: the figure lights up towards white for a moment, keeping its own colours
/// readable, and the hit sound plays. Flames, rocks and fire boxes hit every physics step, so the feedback is given
/// at most once per interval: a burning hero flickers a few times a second instead of turning into a white ghost.
/// </summary>
public sealed class HeroHitFeedbackComponent : Component
{
    /// <summary>The shortest time between two flashes (and hit sounds) of one hero, in seconds.</summary>
    public const float FeedbackInterval = 0.3f;

    /// <summary>How long one flash lasts, in seconds.</summary>
    public const float FlashSeconds = 0.09f;

    /// <summary>How far a flash moves each part's colour towards white: enough to see, too little to hide the colours.</summary>
    public const float FlashShare = 0.45f;

    private const float hitVolume = 0.6f;

    private readonly List<MeshRenderer> renderers = new(32);
    private Material[] ownMaterials = [];
    private Material[] flashMaterials = [];
    private HealthComponent? health;
    private ReusableWaitAndDo? endFlash;
    private float lastFeedbackTime = float.NegativeInfinity;
    private bool isFlashing;

    protected override void OnCreate()
    {
        health = Get<HealthComponent>();
        Collect(Transform);
        ownMaterials = new Material[renderers.Count];
        flashMaterials = new Material[renderers.Count];
        for (var i = 0; i < renderers.Count; i++)
        {
            ownMaterials[i] = renderers[i].Material;
            flashMaterials[i] = FlashOf(ownMaterials[i], i);
        }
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
        if (now - lastFeedbackTime < FeedbackInterval) return;
        lastFeedbackTime = now;
        Runtime.Audio.Sound.Play(FightSounds.Hit, hitVolume);
        for (var i = 0; i < renderers.Count; i++) renderers[i].Material = flashMaterials[i];
        isFlashing = true;
        endFlash?.Run(FlashSeconds);
    }

    private void EndFlash()
    {
        isFlashing = false;
        for (var i = 0; i < renderers.Count; i++) renderers[i].Material = ownMaterials[i];
    }

    // Parts that share a material share its flash copy; the copies are this hero's own, made once.
    private Material FlashOf(Material own, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (ownMaterials[i] == own) return flashMaterials[i];
        }
        var lit = Color.Lerp(own.Color, Color.White, FlashShare);
        return new Material(own.Name + "Flash", lit with { A = own.Color.A }) { Unlit = own.Unlit };
    }

    private void Collect(Transform parent)
    {
        var own = parent.Object.Get<MeshRenderer>();
        if (own is not null) renderers.Add(own);
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
