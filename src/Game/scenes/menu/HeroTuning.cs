using System.Numerics;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;

namespace Game.Scenes.Menu;

/// <summary>One element's hero tuning, as content/heroes.json gives it.</summary>
/// <param name="Element">The element it is for.</param>
/// <param name="Scales">The hero's local scale by level: entry 0 for level one, entry 1 for level two.</param>
/// <param name="Player">How the player's heroes of this element fight.</param>
/// <param name="Enemy">How enemy heroes of this element fight.</param>
/// <param name="EnemyBulletDamage">The damage of one bullet when an enemy of this element fires plain bullets instead of its element's ammunition.</param>
public sealed record HeroTuning(HeroElement Element, Vector3[] Scales, FightTuning Player, FightTuning Enemy, short EnemyBulletDamage);
