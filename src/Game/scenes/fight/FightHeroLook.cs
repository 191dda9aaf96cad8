using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Scenes.Figures;

namespace Game.Scenes.Fight;

/// <summary>
/// What tells the two sides apart at a glance beyond the figure's enemy mark: a ring on the ground under every fight
/// hero, red under enemies and blue under the player's squad, and the white of the hit flash.
/// </summary>
public static class FightHeroLook
{
    /// <summary>The figure's scale by level, as on the grid: entry 0 for level one, entry 1 for level two.</summary>
    public static readonly Vector3[] Scales = [new(1.1f), new(1.38f)];

    /// <summary>The unlit white every part of a hit hero shows for a moment.</summary>
    public static readonly Material Flash = new("HitFlash", new Color(1f, 1f, 1f)) { Unlit = true };

    private static readonly Material enemyRing = new("EnemyRing", new Color(0.93f, 0.18f, 0.16f)) { Unlit = true };
    private static readonly Material enemyRingInner = new("EnemyRingInner", new Color(0.62f, 0.1f, 0.1f)) { Unlit = true };
    private static readonly Material playerRing = new("PlayerRing", new Color(0.22f, 0.62f, 1f)) { Unlit = true };
    private static readonly Material playerRingInner = new("PlayerRingInner", new Color(0.82f, 0.93f, 1f)) { Unlit = true };

    /// <summary>Adds the side's ring under <paramref name="hero"/>.</summary>
    public static void AddRing(SceneObject hero, bool isEnemy)
    {
        var ring = PrimitivePart.Add(hero, "SideRing", PrimitiveShape.Cylinder, isEnemy ? enemyRing : playerRing,
            new Vector3(0f, 0.012f, 0f), new Vector3(0.92f, 0.01f, 0.92f));
        PrimitivePart.Add(ring, "SideRingInner", PrimitiveShape.Cylinder, isEnemy ? enemyRingInner : playerRingInner,
            new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 1f, 0.8f));
    }
}
