/*
 * Builds a fixed set of coloured materials in static fields, which figure and scenery builders
 * such as SceneryProps hand to PrimitivePart.Add for their mesh renderers. The fields are filled
 * when the type is initialised, through two factories: Make for lit surfaces and MakeUnlit for
 * those that set the Unlit flag. The fields are readonly, but the material objects behind them are
 * not copied per user, so changing a property on one at run time reaches everything drawn with it.
 */
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Figures;

/// <summary>The shared materials of the game's look, made once so that every figure of a kind shares them.</summary>
internal static class Palette
{
    public static readonly Material Skin = Make("Skin", 1f, 0.86f, 0.72f);
    /// <summary>
    /// Also colours the white bloom in SceneryProps.Flowers, so a tint meant for eyes changes the
    /// flower patches too.
    /// </summary>
    public static readonly Material EyeWhite = Make("EyeWhite", 1f, 1f, 1f);
    public static readonly Material Pupil = Make("Pupil", 0.1f, 0.1f, 0.14f);
    public static readonly Material Gold = Make("Gold", 1f, 0.8f, 0.2f);

    public static readonly Material FireBody = Make("FireBody", 0.93f, 0.32f, 0.2f);
    public static readonly Material FireDark = Make("FireDark", 0.6f, 0.16f, 0.12f);
    public static readonly Material FlameOuter = MakeUnlit("FlameOuter", 1f, 0.55f, 0.1f);
    public static readonly Material FlameInner = MakeUnlit("FlameInner", 1f, 0.88f, 0.3f);

    public static readonly Material WaterBody = Make("WaterBody", 0.22f, 0.56f, 0.98f);
    public static readonly Material WaterDark = Make("WaterDark", 0.12f, 0.3f, 0.7f);
    public static readonly Material Ice = Make("Ice", 0.72f, 0.93f, 1f);

    public static readonly Material EarthBody = Make("EarthBody", 0.46f, 0.72f, 0.3f);
    public static readonly Material EarthDark = Make("EarthDark", 0.42f, 0.3f, 0.2f);
    public static readonly Material Stone = Make("Stone", 0.62f, 0.6f, 0.56f);

    /// <summary>
    /// Shared by the pine's lower cone, the bush's side ball and the flower patch's tuft. The pine
    /// and the bush each pair it with LeavesLight on an overlapping shape, so keep the two shades
    /// apart or those shapes blend together.
    /// </summary>
    public static readonly Material Leaves = Make("Leaves", 0.3f, 0.62f, 0.3f);
    public static readonly Material LeavesLight = Make("LeavesLight", 0.45f, 0.75f, 0.32f);
    public static readonly Material Trunk = Make("Trunk", 0.5f, 0.34f, 0.22f);
    public static readonly Material Rock = Make("Rock", 0.66f, 0.66f, 0.68f);
    public static readonly Material RockDark = Make("RockDark", 0.52f, 0.52f, 0.56f);
    /// <summary>
    /// Used for both the bush's bloom and the yellow flower of a patch.
    /// </summary>
    public static readonly Material Flower = Make("Flower", 1f, 0.92f, 0.4f);
    public static readonly Material FlowerPink = Make("FlowerPink", 1f, 0.55f, 0.7f);

    // The enemy side's own look: gunmetal armour, a crimson mark and glowing eyes, which no squad hero wears.
    public static readonly Material EnemyArmour = Make("EnemyArmour", 0.3f, 0.32f, 0.4f);
    public static readonly Material EnemyArmourEdge = Make("EnemyArmourEdge", 0.17f, 0.18f, 0.24f);
    public static readonly Material EnemyMark = MakeUnlit("EnemyMark", 0.92f, 0.1f, 0.16f);
    public static readonly Material EnemyEye = MakeUnlit("EnemyEye", 1f, 0.16f, 0.1f);
    public static readonly Material GunMetal = Make("GunMetal", 0.2f, 0.2f, 0.23f);
    public static readonly Material GunMuzzle = MakeUnlit("GunMuzzle", 1f, 0.72f, 0.2f);
    public static readonly Material Strap = Make("Strap", 0.4f, 0.26f, 0.16f);

    /// <summary>A lit material of one colour, for palettes of shared materials.</summary>
    public static Material Make(string name, float r, float g, float b) => new(name, new Color(r, g, b));

    /// <summary>
    /// Each call creates a new material, so call it from a field initialiser, not per figure, to
    /// keep the sharing.
    /// </summary>
    private static Material MakeUnlit(string name, float r, float g, float b) => new(name, new Color(r, g, b)) { Unlit = true };
}
