/*
 * Turns the heroes file into checked tuning in two independent passes, each of which opens the
 * file anew. One pass gathers scales by element, has the fight list sorted into player and enemy
 * tables, and joins both into one array with a slot per element. The other takes just the shot
 * settings. Text is first parsed into nullable holder classes, so an absent value stays distinct
 * from zero until it is checked. The first fault found ends the pass with an exception that names
 * the entry, so a caller gets a whole result or none.
 */
using System.Numerics;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;

namespace Game.Scenes.Menu;

/// <summary>
/// Reads content/heroes.json: for each element the hero's scale by level (<c>heroes</c>), how its heroes fight on
/// each side (<c>fight</c>: one entry per element and side), and how the shots fly (<c>ammunition</c>).
/// </summary>
public static class HeroesFile
{
    /// <summary>
    /// How many scales each hero entry must list; a third level would need this raised and a third
    /// scale in every entry.
    /// </summary>
    private const int levelCount = 2;

    // Health and damage are doubled for a level-two hero and must still fit a signed 16-bit number.
    private const int mostHealthOrDamage = short.MaxValue / 2;

    // A hero that hurts nobody, or sees nothing, would leave a fight that can never end: damage starts at 1, and the
    // view cone's opening (degrees) and reach (units) at this.
    private const float leastView = 1f;

    /// <summary>The heroes file next to the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "heroes.json");

    /// <summary>The tuning of every element, indexed by the element's number; a file the game cannot use throws a <see cref="ContentException"/>.</summary>
    public static HeroTuning[] Read(string path)
    {
        // The ammunition section is not checked on this path, so a file that passes here can still
        // fail in ReadAmmunition.
        var file = ContentJson.Read<HeroesJson>(path);
        var entries = ContentJson.Required(path, null, "heroes", file.Heroes);
        var elements = Enum.GetValues<HeroElement>();
        // A null slot means the element has not been seen yet, which serves both the duplicate
        // check in the loop and the completeness check after it.
        var scalesOf = new Vector3[]?[elements.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            // Messages count entries from 1, so index 0 is reported as "hero 1"; the element joins
            // the name once it is known.
            var entryName = $"hero {i + 1}";
            var entry = entries[i] ?? throw new ContentException(path, entryName, null, "must be an object");
            var element = ContentJson.Required(path, entryName, "element", entry.Element);
            entryName = $"hero {i + 1} ({element})";
            if (scalesOf[(int)element] is not null) throw new ContentException(path, entryName, "element", "is given twice");
            var scales = ContentJson.Required(path, entryName, "scales", entry.Scales);
            if (scales.Length != levelCount) throw new ContentException(path, entryName, "scales", $"needs one scale per level, {levelCount} in all");
            var levelScales = new Vector3[levelCount];
            for (var level = 0; level < levelCount; level++)
            {
                levelScales[level] = ContentJson.Vector(path, entryName, $"scales[{level}]", scales[level]);
                // Written as a negated "greater than zero" so that NaN is refused too: every
                // comparison with NaN is false, whereas a plain "<= 0" test would let it through.
                if (!(levelScales[level].X > 0 && levelScales[level].Y > 0 && levelScales[level].Z > 0))
                {
                    throw new ContentException(path, entryName, $"scales[{level}]", "must be positive on every axis");
                }
            }
            scalesOf[(int)element] = levelScales;
        }
        // Entries may come in any order, so a missing element shows only after all of them are
        // read. Here and below, slot i stands for elements[i], which holds only while the enum's
        // numbers run from 0 without gaps.
        for (var i = 0; i < elements.Length; i++)
        {
            if (scalesOf[i] is null) throw new ContentException(path, null, "heroes", $"has no entry for {elements[i]}");
        }

        var (player, enemy, bullets) = ReadFight(path, file.Fight, elements.Length);
        var all = new HeroTuning[elements.Length];
        // The loop above has ruled out null scales, which is what the null-forgiving mark relies
        // on.
        for (var i = 0; i < elements.Length; i++) all[i] = new HeroTuning(elements[i], scalesOf[i]!, player[i], enemy[i], bullets[i]);
        return all;
    }

    /// <summary>The speeds, lifetimes and sizes of the fight's shots; a file the game cannot use throws a <see cref="ContentException"/>.</summary>
    public static AmmunitionTuning ReadAmmunition(string path)
    {
        const string entry = "ammunition";
        var json = ContentJson.Read<HeroesJson>(path).Ammunition ?? throw new ContentException(path, null, entry, "is missing");
        // Every lower limit is above zero, so no shot can have zero speed, lifetime or size.
        // Arguments are evaluated in the order written, so the first bad value is the one
        // reported.
        return new AmmunitionTuning(
            IceBallSpeed: ContentJson.Between(path, entry, "iceBallSpeed", json.IceBallSpeed, 0.5f, 100f),
            IceBallLifetime: ContentJson.Between(path, entry, "iceBallLifetime", json.IceBallLifetime, 0.1f, 10f),
            BulletSpeed: ContentJson.Between(path, entry, "bulletSpeed", json.BulletSpeed, 0.5f, 100f),
            FlameLength: ContentJson.Between(path, entry, "flameLength", json.FlameLength, 0.2f, 20f),
            FlameWidth: ContentJson.Between(path, entry, "flameWidth", json.FlameWidth, 0.1f, 10f),
            RockScale: ContentJson.Between(path, entry, "rockScale", json.RockScale, 0.1f, 10f));
    }

    /// <summary>
    /// Sorts the flat fight list into one table per side, indexed by element number, and demands
    /// each pairing of element and side exactly once.
    /// </summary>
    private static (FightTuning[] Player, FightTuning[] Enemy, short[] EnemyBullets) ReadFight(string path, FightJson?[]? list, int elementCount)
    {
        var entries = ContentJson.Required(path, null, "fight", list);
        var player = new FightTuning?[elementCount];
        var enemy = new FightTuning?[elementCount];
        var bullets = new short[elementCount];
        for (var i = 0; i < entries.Length; i++)
        {
            var entryName = $"fight {i + 1}";
            var entry = entries[i] ?? throw new ContentException(path, entryName, null, "must be an object");
            var element = ContentJson.Required(path, entryName, "element", entry.Element);
            var side = ContentJson.Required(path, entryName, "side", entry.Side);
            entryName = $"fight {i + 1} ({element} {side})";
            // An alias of one of the two tables, not a copy: the duplicate check and the store
            // below act on the chosen side's own array.
            var tunings = side == Side.Player ? player : enemy;
            if (tunings[(int)element] is not null) throw new ContentException(path, entryName, "side", $"{element} {side} is given twice");
            tunings[(int)element] = ReadTuning(path, entryName, entry);
            // Bullet damage is required of an enemy entry and refused on a player entry, so a
            // value that would have no effect is reported instead of ignored.
            if (side == Side.Enemy)
            {
                bullets[(int)element] = (short)ContentJson.WholeBetween(path, entryName, "bulletDamage", entry.BulletDamage, 1, mostHealthOrDamage);
            }
            else if (entry.BulletDamage is not null)
            {
                throw new ContentException(path, entryName, "bulletDamage", "is for enemies only: the player's heroes fire their element's ammunition");
            }
        }
        // Copies into non-nullable arrays while checking for gaps. Passing the enemy check also
        // proves that bullets[i] was filled, since both are set from the same entry.
        var players = new FightTuning[elementCount];
        var enemies = new FightTuning[elementCount];
        for (var i = 0; i < elementCount; i++)
        {
            var element = (HeroElement)i;
            players[i] = player[i] ?? throw new ContentException(path, null, "fight", $"has no entry for {element} Player");
            enemies[i] = enemy[i] ?? throw new ContentException(path, null, "fight", $"has no entry for {element} Enemy");
        }
        return (players, enemies, bullets);
    }

    /// <summary>
    /// Reads the numbers that both sides share; bullet damage is left to the caller because it
    /// depends on the side.
    /// </summary>
    private static FightTuning ReadTuning(string path, string entry, FightJson json)
    {
        // Stops one short of the shared limit of 16383 to leave room for a larger maximum: a
        // minimum of 16382 still allows 16383. It must be read first, as the maximum's range
        // starts at minimum + 1, so 100 demands at least 101.
        var minimum = ContentJson.WholeBetween(path, entry, "minimumHealth", json.MinimumHealth, 0, mostHealthOrDamage - 1);
        var maximum = ContentJson.WholeBetween(path, entry, "maximumHealth", json.MaximumHealth, minimum + 1, mostHealthOrDamage);
        // The casts to short cannot overflow, because the limits above end at 16383. Movement and
        // turning speeds may be zero, but clip length and acceleration start at 0.1.
        return new FightTuning(
            MinimumHealth: (short)minimum,
            MaximumHealth: (short)maximum,
            Damage: (short)ContentJson.WholeBetween(path, entry, "damage", json.Damage, 1, mostHealthOrDamage),
            AttackClipLength: ContentJson.Between(path, entry, "attackClipLength", json.AttackClipLength, 0.1f, 10f),
            MoveSpeed: ContentJson.Between(path, entry, "moveSpeed", json.MoveSpeed, 0f, 20f),
            RotateSpeed: ContentJson.Between(path, entry, "rotateSpeed", json.RotateSpeed, 0f, 100f),
            NavSpeed: ContentJson.Between(path, entry, "navSpeed", json.NavSpeed, 0f, 20f),
            NavAngularSpeed: ContentJson.Between(path, entry, "navAngularSpeed", json.NavAngularSpeed, 0f, 2000f),
            NavAcceleration: ContentJson.Between(path, entry, "navAcceleration", json.NavAcceleration, 0.1f, 100f),
            ViewAngle: ContentJson.Between(path, entry, "viewAngle", json.ViewAngle, leastView, 360f),
            ViewDistance: ContentJson.Between(path, entry, "viewDistance", json.ViewDistance, leastView, 100f),
            NearestDistanceToHero: ContentJson.Between(path, entry, "nearestDistanceToHero", json.NearestDistanceToHero, 0f, 100f),
            LookAtMaximumAngle: ContentJson.Between(path, entry, "lookAtMaximumAngle", json.LookAtMaximumAngle, 0f, 180f),
            LookAtDistanceToHero: ContentJson.Between(path, entry, "lookAtDistanceToHero", json.LookAtDistanceToHero, 0f, 100f));
    }

    /// <summary>
    /// These names also appear in the error messages, through the entry name.
    /// </summary>
    internal enum Side
    {
        Player,
        Enemy,
    }

    internal sealed class HeroesJson
    {
        public HeroJson?[]? Heroes { get; set; }
        public FightJson?[]? Fight { get; set; }
        public AmmunitionJson? Ammunition { get; set; }
    }

    internal sealed class AmmunitionJson
    {
        public float? IceBallSpeed { get; set; }
        public float? IceBallLifetime { get; set; }
        public float? BulletSpeed { get; set; }
        public float? FlameLength { get; set; }
        public float? FlameWidth { get; set; }
        public float? RockScale { get; set; }
    }

    /// <summary>
    /// Scales holds one inner array per level, lowest level first; either an inner array or the
    /// whole list may be null until Read checks it.
    /// </summary>
    internal sealed class HeroJson
    {
        public HeroElement? Element { get; set; }
        public float[]?[]? Scales { get; set; }
    }

    /// <summary>
    /// Health and damage are held as floats although they must be whole, and become integers only
    /// through WholeBetween. Side is nullable because its zero value is Player, which an omitted
    /// side would otherwise pass for.
    /// </summary>
    internal sealed class FightJson
    {
        public HeroElement? Element { get; set; }
        public Side? Side { get; set; }
        public float? MinimumHealth { get; set; }
        public float? MaximumHealth { get; set; }
        public float? Damage { get; set; }
        public float? BulletDamage { get; set; }
        public float? AttackClipLength { get; set; }
        public float? MoveSpeed { get; set; }
        public float? RotateSpeed { get; set; }
        public float? NavSpeed { get; set; }
        public float? NavAngularSpeed { get; set; }
        public float? NavAcceleration { get; set; }
        public float? ViewAngle { get; set; }
        public float? ViewDistance { get; set; }
        public float? NearestDistanceToHero { get; set; }
        public float? LookAtMaximumAngle { get; set; }
        public float? LookAtDistanceToHero { get; set; }
    }
}
