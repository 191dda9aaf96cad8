using System.Numerics;

namespace App.Autoplay;

/// <summary>
/// What the built-in player sees of a fight in one frame, on the ground plane (x, z): its living heroes with their
/// health, the living enemies with the hero each one aims at, and the fire boxes.
/// Filled anew each frame into arrays made once.
/// </summary>
internal sealed class FightPicture
{
    /// <summary>The most heroes a squad sends into a fight.</summary>
    public const int MaxSquad = 5;

    /// <summary>The most enemies and fire boxes a level may hold for the player to see them all.</summary>
    public const int MaxEnemies = 64;

    /// <summary>Where each living hero of the squad stands.</summary>
    public readonly Vector2[] Squad = new Vector2[MaxSquad];

    /// <summary>Each living hero's health as a share of its full health.</summary>
    public readonly float[] Health = new float[MaxSquad];

    /// <summary>Where each living enemy stands.</summary>
    public readonly Vector2[] Enemies = new Vector2[MaxEnemies];

    /// <summary>The squad index of the hero each living enemy aims at, or -1.</summary>
    public readonly int[] EnemyTarget = new int[MaxEnemies];

    /// <summary>The corner of each fire box nearest the origin.</summary>
    public readonly Vector2[] FireMin = new Vector2[MaxEnemies];

    /// <summary>The corner of each fire box farthest from the origin.</summary>
    public readonly Vector2[] FireMax = new Vector2[MaxEnemies];

    /// <summary>Living heroes in <see cref="Squad"/>.</summary>
    public int SquadCount;

    /// <summary>Living enemies in <see cref="Enemies"/>.</summary>
    public int EnemyCount;

    /// <summary>Fire boxes in <see cref="FireMin"/> and <see cref="FireMax"/>.</summary>
    public int FireCount;

    /// <summary>True when <paramref name="point"/> lies in a fire box grown by <paramref name="margin"/> on each side; its index in <paramref name="box"/>.</summary>
    public bool InFire(Vector2 point, float margin, out int box)
    {
        for (box = 0; box < FireCount; box++)
        {
            if (point.X >= FireMin[box].X - margin && point.X <= FireMax[box].X + margin
                && point.Y >= FireMin[box].Y - margin && point.Y <= FireMax[box].Y + margin) return true;
        }
        return false;
    }
}
