using Engine.Physics;

namespace Game.Scenes.Fight;

/// <summary>
/// The physics layers of a level. Every shot goes on its hero's layer, so the rules here decide what a shot may
/// touch: the other side's heroes and the obstacles, never its own squad, the ground or another trigger volume.
/// </summary>
public static class FightLayers
{
    /// <summary>The player's heroes and their shots.</summary>
    public const int PlayerHeroes = 10;

    /// <summary>The enemy heroes and their shots.</summary>
    public const int EnemyHeroes = 11;

    /// <summary>Boxes, cylinders and walls: they block bodies, ice balls and bullets.</summary>
    public const int Obstacles = 12;

    /// <summary>The floor heroes stand on; no shot reacts to it.</summary>
    public const int Ground = 13;

    /// <summary>Fire boxes: volumes that hurt heroes of both sides.</summary>
    public const int FireBoxes = 14;

    private static readonly int[] fightLayers = [PlayerHeroes, EnemyHeroes, Obstacles, Ground, FireBoxes];

    /// <summary>
    /// Sets the fight's rules. Bodies of all fight layers collide, so heroes of one squad push one another and stop
    /// at the other squad and at obstacles. A volume sees only bodies: a side's shots see the other side's heroes
    /// and the obstacles, fire boxes see the heroes of both sides.
    /// </summary>
    public static void Apply(LayerMatrix layers)
    {
        for (var i = 0; i < fightLayers.Length; i++)
        {
            for (var j = 0; j < fightLayers.Length; j++)
            {
                layers.SetMeets(fightLayers[i], fightLayers[j], true);
                layers.SetVolumesMeet(fightLayers[i], fightLayers[j], false);
            }
        }
        layers.SetVolumeMeetsBody(PlayerHeroes, PlayerHeroes, false);
        layers.SetVolumeMeetsBody(EnemyHeroes, EnemyHeroes, false);
        layers.SetVolumeMeetsBody(PlayerHeroes, Ground, false);
        layers.SetVolumeMeetsBody(EnemyHeroes, Ground, false);
        layers.SetVolumeMeetsBody(FireBoxes, Obstacles, false);
        layers.SetVolumeMeetsBody(FireBoxes, Ground, false);
        layers.SetVolumeMeetsBody(FireBoxes, FireBoxes, false);
    }
}
