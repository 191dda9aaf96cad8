using Engine.Core;

namespace Engine.Effects;

/// <summary>The enabled particle effects of a runtime, advanced once a frame after the tweens, and drawn by the window.</summary>
public sealed class EffectSystem
{
    private readonly List<ParticleEffect> effects = new(32);
    private ParticleEffect[] advancing = new ParticleEffect[32];
    private int created;

    // Effects need nothing from the runtime beyond what their own components reach; the frame loop makes one per runtime.
    internal EffectSystem(Runtime runtime)
    {
    }

    /// <summary>The enabled effects, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleEffect> Active => effects;

    internal void Add(ParticleEffect effect) => effects.Add(effect);

    internal void Remove(ParticleEffect effect) => effects.Remove(effect);

    /// <summary>A number that differs for each effect created, so effects with one seed still differ from each other.</summary>
    internal int NextSalt() => ++created;

    internal void Advance(float deltaTime)
    {
        // A finishing effect may disable its own object (and others through pools): walk a copy.
        var count = effects.Count;
        if (advancing.Length < count) advancing = new ParticleEffect[Math.Max(count, advancing.Length * 2)];
        effects.CopyTo(advancing);
        for (var i = 0; i < count; i++)
        {
            var effect = advancing[i];
            if (effect.LiveEnabled) effect.Advance(deltaTime);
        }
        Array.Clear(advancing, 0, count);
    }
}
