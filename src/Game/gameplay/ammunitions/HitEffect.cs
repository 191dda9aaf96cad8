using System.Numerics;
using Game.Gameplay.General;

namespace Game.Gameplay.Ammunitions;

/// <summary>Shows a one-shot effect from a pool at a point; an exhausted pool shows nothing (the pool counts the miss).</summary>
internal static class HitEffect
{
    /// <summary>Takes an effect from <paramref name="pool"/>, puts it at <paramref name="position"/> and plays it.</summary>
    public static void Show(CreateParticleComponent? pool, Vector3 position)
    {
        var effect = pool?.GetParticle();
        if (effect is null) return;
        effect.Transform.Position = position;
        effect.Object.SetActive(true);
        effect.Play();
    }
}
