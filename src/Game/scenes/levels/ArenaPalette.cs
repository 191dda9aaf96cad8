/*
 * Keeps one material instance per arena surface, so that pieces of the same kind can share it and
 * a change to one shows on all its users. Most are lit and come from Make, while the two glowing
 * ember colours are built directly because they need the unlit flag.
 */
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Levels;

/// <summary>The shared materials of the level arenas: walls, obstacles, fire boxes and fight pads.</summary>
internal static class ArenaPalette
{
    public static readonly Material WallStone = Make("ArenaWallStone", 0.74f, 0.7f, 0.64f);
    public static readonly Material WallCap = Make("ArenaWallCap", 0.86f, 0.83f, 0.77f);
    public static readonly Material WallPost = Make("ArenaWallPost", 0.6f, 0.56f, 0.52f);

    public static readonly Material CrateWood = Make("CrateWood", 0.78f, 0.55f, 0.3f);
    public static readonly Material CrateBand = Make("CrateBand", 0.55f, 0.36f, 0.2f);
    public static readonly Material PillarStone = Make("PillarStone", 0.68f, 0.7f, 0.76f);
    public static readonly Material PillarCap = Make("PillarCap", 0.55f, 0.57f, 0.64f);

    public static readonly Material EmberBed = Make("EmberBed", 0.3f, 0.12f, 0.08f);
    public static readonly Material EmberRim = Make("EmberRim", 0.45f, 0.4f, 0.38f);
    /// <summary>
    /// Unlit, so the embers stay bright whatever light falls on the arena.
    /// </summary>
    public static readonly Material EmberGlow = new("EmberGlow", new Color(1f, 0.45f, 0.1f)) { Unlit = true };
    public static readonly Material EmberHot = new("EmberHot", new Color(1f, 0.8f, 0.3f)) { Unlit = true };

    /// <summary>
    /// The name given to the material differs from the field's name here, as it does for the walls.
    /// </summary>
    public static readonly Material PadMaterial = Make("FightPad", 0.98f, 0.93f, 0.78f);
    public static readonly Material PadRimMaterial = Make("FightPadRim", 0.95f, 0.62f, 0.3f);

    private static Material Make(string name, float r, float g, float b) => new(name, new Color(r, g, b));
}
