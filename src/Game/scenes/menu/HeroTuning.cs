using System.Numerics;
using Game.Gameplay.Heroes;

namespace Game.Scenes.Menu;

/// <summary>One element's hero tuning, as content/heroes.json gives it.</summary>
/// <param name="Element">The element it is for.</param>
/// <param name="Scales">The hero's local scale by level: entry 0 for level one, entry 1 for level two.</param>
public sealed record HeroTuning(HeroElement Element, Vector3[] Scales);
