using System.Numerics;
using Game.Gameplay.Heroes;

namespace Game.Scenes.Fight;

/// <summary>Everything that makes one fight hero differ from another.</summary>
/// <param name="Element">The hero's element: its look, its death effect and its pool.</param>
/// <param name="Level">The level the hero is built at; enemies are raised to their level after building.</param>
/// <param name="IsEnemy">True for the enemy squad: enemy look, the player's squad as targets, coins on death.</param>
/// <param name="Shooter">The weapon the hero carries.</param>
/// <param name="CanMoveAndFight">True when the hero may shoot while it moves.</param>
/// <param name="Layer">The physics layer of the hero's body; its shots go on the same layer.</param>
/// <param name="Control">What steers the hero.</param>
/// <param name="PatrolBegin">Where a patrol turns back to the end point (ping-pong only).</param>
/// <param name="PatrolEnd">Where a patrol walks first.</param>
/// <param name="PingPong">True to walk back and forth between the two points, false to stop at the end point.</param>
/// <param name="Tuning">The element's and side's tuning.</param>
public sealed record FightHeroSetup(
    HeroElement Element,
    HeroLevel Level,
    bool IsEnemy,
    ShooterKind Shooter,
    bool CanMoveAndFight,
    int Layer,
    HeroControl Control,
    Vector3 PatrolBegin,
    Vector3 PatrolEnd,
    bool PingPong,
    FightTuning Tuning);
