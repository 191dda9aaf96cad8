/*
 * Checks the pools for ammunition, heroes and particle effects, and the holder that fills six
 * effect pools. In all of them a copy counts as free while its object is switched off, so taking
 * one means switching it on and giving it back means switching it off. The tests build a pool
 * inside a stage's setup callback, change the active flags of its copies, and watch what lookups
 * and counts return. AmmoPool supplies the ammunition tests with a ready stage and pool, and
 * Effect makes a short-lived particle template.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Game.Foundation;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Gameplay;

public class ObjectPoolTests
{
    /// <summary>Ammunition that takes the per-frame pass and counts its calls.</summary>
    private sealed class CountingAmmo : AmmoComponent, ICacheUpdate
    {
        public int Updates { get; private set; }

        public void OnUpdate() => Updates++;

        /// <summary>
        /// Joins the dispatcher, without which Updates would stay at zero. OnDestroy has to use the
        /// matching call to leave it again.
        /// </summary>
        protected override void OnCreate() => MonoCacheInit();

        protected override void OnDestroy() => MonoCacheDestroy();
    }

    private sealed class GridHero : HeroComponent
    {
        /// <summary>
        /// Caches the object but stays out of the dispatcher's lists, so the teardown has to be the
        /// variant that does not try to leave them.
        /// </summary>
        protected override void OnCreate() => MonoCacheInitWithoutAddingToPool();

        protected override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();
    }

    // The template gives its own root a pose, which every copy must drop for the pool's.
    private static readonly Prefab bullet = new("Bullet", o =>
    {
        o.Transform.LocalPosition = new Vector3(4f, 0f, -2f);
        o.Transform.LocalRotation = MathUtil.Euler(30f, 0f, 0f);
        o.Add<CountingAmmo>();
    });
    /// <summary>
    /// Differs from the template's own position and turn, so a copy that kept the template's pose
    /// would fail the comparison.
    /// </summary>
    private static readonly Vector3 poolPlace = new(1f, 2f, 3f);
    private static readonly Quaternion poolTurn = MathUtil.Euler(0, 90, 0);

    // World rotations are composed through the parent, so they match up to rounding.
    private static void AssertTurnedLikeThePool(Transform copy) =>
        Assert.True(MathF.Abs(Quaternion.Dot(poolTurn, copy.Rotation)) > 0.99999f, $"turned {copy.Rotation}");

    /// <summary>
    /// Builds a pool of the given size under a moved and turned holder. It does not call
    /// CreateObjects, yet the copies are there when it returns, because the pool fills itself while
    /// the stage starts. The caller has to dispose the stage.
    /// </summary>
    private static (Stage Stage, CreateAmmoComponent Pool) AmmoPool(short amount)
    {
        CreateAmmoComponent pool = null!;
        var stage = Stage.WithDispatcher(scene =>
        {
            var holder = scene.CreateObject("Ammo");
            holder.Transform.Position = poolPlace;
            holder.Transform.Rotation = poolTurn;
            pool = holder.Add(new CreateAmmoComponent(bullet, holder.Transform, amount));
        });
        return (stage, pool);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void FillingMakesTheAmountOfDisabledCopiesUnderTheParentAtItsPose(short amount)
    {
        var (stage, pool) = AmmoPool(amount);
        // The tuple cannot be declared with using, so this line takes over disposal of the stage.
        using var _ = stage;

        var copies = pool.GetPooledObjects();
        Assert.Equal(amount, copies.Count);
        Assert.All(copies, copy =>
        {
            Assert.False(copy.Object.ActiveSelf);
            Assert.Same(pool.Transform, copy.Transform.Parent);
            Assert.Equal(poolPlace, copy.Transform.Position);
            // The helper takes the absolute value of the dot product because a quaternion and its
            // negative describe the same turn.
            AssertTurnedLikeThePool(copy.Transform);
            Assert.Same(copy.Object, copy.GetGameObjectCache());
        });
        Assert.Equal(0, pool.GetEnabledObjectCount());
        // With an amount of 0 the list is empty and the lookup gives null; with 1 or 4 there is a
        // free copy.
        Assert.Equal(amount == 0, pool.GetPooledObject() is null);
    }

    [Fact]
    public void ALookupGivesTheLowestFreeCopyAndMarksNothing()
    {
        var (stage, pool) = AmmoPool(3);
        using var _ = stage;
        var copies = pool.GetPooledObjects();

        Assert.Same(copies[0], pool.GetPooledObject());
        // The same copy comes back because a lookup reserves nothing. A caller has to switch it on
        // before asking again, or two users will share it.
        Assert.Same(copies[0], pool.GetPooledObject());

        copies[0].Object.SetActive(true);
        copies[1].Object.SetActive(true);
        Assert.Same(copies[2], pool.GetPooledObject());
        Assert.Equal(2, pool.GetEnabledObjectCount());

        copies[0].Object.SetActive(false);
        // Copy 0 is free again and has the lowest index, so it is preferred to copy 2, which is
        // free as well.
        Assert.Same(copies[0], pool.GetPooledObject());

        copies[0].Object.SetActive(true);
        copies[2].Object.SetActive(true);
        Assert.Null(pool.GetPooledObject());
        Assert.Equal(3, pool.GetEnabledObjectCount());
    }

    [Fact]
    public void LookupsAndCountsExamineOnlyTheFirstAmountOfEntries()
    {
        var (stage, pool) = AmmoPool(2);
        using var _ = stage;
        // Filling again appends two more copies but leaves the amount at 2, so the list is now
        // longer than the range that lookups examine.
        pool.CreateObjects();
        var copies = pool.GetPooledObjects();
        Assert.Equal(4, copies.Count);

        copies[0].Object.SetActive(true);
        copies[1].Object.SetActive(true);
        copies[3].Object.SetActive(true);

        // Copy 3 is on but lies beyond the first two entries, so the count is 2 and not 3. Copy 2
        // is free but equally out of reach, so the lookup gives null.
        Assert.Equal(2, pool.GetEnabledObjectCount());
        Assert.Null(pool.GetPooledObject());
    }

    [Fact]
    public void ParkedCopiesStayWithTheDispatcherAndTakeItsPassWhileInUse()
    {
        var (stage, pool) = AmmoPool(2);
        using var _ = stage;
        stage.Frames(3);
        var copies = pool.GetPooledObjects();
        // Three frames have passed without a call, since parked copies are registered but switched
        // off.
        Assert.All(copies, copy => Assert.Equal(0, ((CountingAmmo)copy).Updates));

        copies[1].Object.SetActive(true);
        stage.Frames(2);

        Assert.Equal(0, ((CountingAmmo)copies[0]).Updates);
        // Two calls for two frames: switching the copy on was enough, with no new registration.
        Assert.Equal(2, ((CountingAmmo)copies[1]).Updates);
    }

    [Fact]
    public void AfterInitEveryHeroIsCachedAndFreeAndTakenHeroesAreSkipped()
    {
        var heroes = new List<HeroComponent>();
        CreatePlayerHeroesComponent pool = null!;
        using var stage = Stage.With(scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                var hero = scene.CreateObject($"Hero {i}");
                hero.SetActive(false);
                heroes.Add(hero.Add<GridHero>());
            }
            pool = scene.CreateObject("Pool").Add(new CreatePlayerHeroesComponent(heroes));
        });
        // The caches are filled in OnCreate, so null here means that it has not run yet for these
        // switched-off heroes. Until Init the pool therefore has none to offer.
        Assert.All(heroes, hero => Assert.Null(hero.GetGameObjectCache()));
        Assert.Null(pool.GetPooledObject());

        pool.Init();

        Assert.All(heroes, hero =>
        {
            Assert.Same(hero.Object, hero.GetGameObjectCache());
            // Init must leave the heroes switched off, or they would count as taken from the
            // start.
            Assert.False(hero.Object.ActiveSelf);
        });
        Assert.Equal(0, pool.GetEnabledPooledObjectCount());
        Assert.Same(heroes[0], pool.GetPooledObject());

        heroes[0].Object.SetActive(true);
        Assert.Same(heroes[1], pool.GetPooledObject());
        Assert.Equal(1, pool.GetEnabledPooledObjectCount());
        Assert.Equal(heroes, pool.GetPooledObjects());
    }

    /// <summary>
    /// Makes a template whose play is over quickly and which then switches its own object off. Its
    /// raised position must be dropped for the pool's, as with the bullet.
    /// </summary>
    private static Prefab Effect(string name) => new(name, o =>
    {
        o.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        o.Add(new ParticleEffect
        {
            Duration = 0.1f,
            Lifetime = FloatRange.Fixed(0.1f),
            DisableObjectWhenFinished = true,
        });
    });

    [Fact]
    public void AnEffectCopyStandsAtItsPoolIsTakenWhileItsObjectIsOnAndComesBackWhenItsPlayEnds()
    {
        CreateParticleComponent pool = null!;
        using var stage = Stage.With(scene =>
        {
            var holder = scene.CreateObject("Effects");
            holder.Transform.Position = poolPlace;
            holder.Transform.Rotation = poolTurn;
            pool = holder.Add(new CreateParticleComponent(Effect("Hit"), holder.Transform, 2));
            // This pool is filled by an explicit call, unlike the ammunition pool. The count of 2
            // below shows that it does not also fill itself.
            pool.CreateObjects();
        });
        var effects = pool.GetParticles();
        Assert.Equal(2, effects.Count);
        Assert.All(effects, effect =>
        {
            Assert.False(effect.Object.ActiveSelf);
            Assert.Equal(poolPlace, effect.Transform.Position);
            AssertTurnedLikeThePool(effect.Transform);
        });

        var taken = pool.GetParticle()!;
        Assert.Same(effects[0], taken);
        taken.Object.SetActive(true);
        Assert.Same(effects[1], pool.GetParticle());

        // Long enough for the effect to finish. Nothing hands the copy back: the effect switches
        // its object off, and that alone makes it free again.
        stage.Frames(30);
        Assert.False(taken.Object.ActiveSelf);
        Assert.Same(effects[0], pool.GetParticle());
    }

    [Fact]
    public void TheEffectsHolderFillsItsSixPoolsInItsOrderAtItsCreation()
    {
        string[] kinds = ["FireDead", "EarthDead", "WaterDead", "WaterHit", "WeaponHit", "Coin"];
        Scene built = null!;
        using var stage = Stage.With(scene =>
        {
            built = scene;
            var holder = scene.CreateObject("Particles");
            var pools = new CreateParticleComponent[kinds.Length];
            // Made in reverse, so that only the holder's own order can put the copies in table order.
            for (var i = kinds.Length - 1; i >= 0; i--)
            {
                var poolObject = scene.CreateObject($"{kinds[i]} Pool");
                pools[i] = poolObject.Add(new CreateParticleComponent(Effect(kinds[i]), poolObject.Transform, 1));
            }
            // The pools are assigned after Add, so the holder can fill them only once this
            // callback has set all six.
            var particles = holder.Add<ParticlesComponent>();
            particles.FireDeadParticle = pools[0];
            particles.EarthDeadParticle = pools[1];
            particles.WaterDeadParticle = pools[2];
            particles.WaterHitParticle = pools[3];
            particles.WeaponHitParticle = pools[4];
            particles.CoinParticle = pools[5];
        });

        // Copies carry the bare template name while the pool objects end in " Pool", so an exact
        // match picks out the copies alone. The comparison relies on Objects listing them in the
        // order they were made.
        var copies = built.Objects.Where(o => kinds.Contains(o.Name)).Select(o => o.Name);
        Assert.Equal(kinds, copies);
    }
}
