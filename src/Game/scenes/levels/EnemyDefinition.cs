using System.Numerics;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;

namespace Game.Scenes.Levels;

/// <summary>One hero of a level's enemy squad.</summary>
/// <param name="Element">Its element.</param>
/// <param name="Level">Its level; a level-two enemy has the look, health and damage of a merged hero.</param>
/// <param name="Shooter">What it fires: its element's ammunition or plain bullets.</param>
/// <param name="Position">Where it stands when the fight begins.</param>
/// <param name="Facing">Degrees about the vertical it faces, 0 along world z (away from the squad), 180 towards it.</param>
/// <param name="CanMoveAndFight">True to keep walking its patrol while it shoots.</param>
/// <param name="Patrol">Its patrol walk, or null to stand where it is.</param>
public sealed record EnemyDefinition(
    HeroElement Element,
    HeroLevel Level,
    ShooterKind Shooter,
    Vector3 Position,
    float Facing,
    bool CanMoveAndFight,
    PatrolDefinition? Patrol);
