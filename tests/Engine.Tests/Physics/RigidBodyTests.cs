/*
 * Checks how a rigid body and its object's transform drive each other through the simulation.
 * Tests build a scene, queue moves or set velocities, run fixed steps and then compare poses,
 * usually with a tolerance because the solver works in floats. Fifty steps make one second, which
 * the expected distances rely on. The cases run from queued moves and teleports through contacts,
 * gravity, spin and child colliders to disabling a body and refusing bad settings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class RigidBodyTests
{
    private static readonly VectorTolerance Close = new(1e-3f);

    /// <summary>
    /// Makes a unit box with a body. Gravity is off unless asked for, so that in most tests only
    /// moves, velocities and contacts can shift it.
    /// </summary>
    private static RigidBody Body(Scene scene, string name, Vector3 at, bool kinematic = false, bool gravity = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        o.Add<BoxCollider>();
        var body = o.Add<RigidBody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>
    /// The box is one unit thick and centred at y = -0.5, which puts its top face at y = 0. It has
    /// no body, so it stays static.
    /// </summary>
    private static SceneObject Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return ground;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovesAreAppliedAtTheNextStepAndThePoseIsWrittenBackToTheTransform(bool kinematic)
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene => body = Body(scene, "Hero", Vector3.Zero, kinematic));
        var turned = MathUtil.Euler(0f, 90f, 0f);

        body.MovePosition(new Vector3(0.1f, 0f, 0.05f));
        body.MoveRotation(turned);
        // The move is only queued here; the transform must not change before the step.
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        runtime.Steps();
        Assert.Equal(new Vector3(0.1f, 0f, 0.05f), body.Transform.Position, Close);
        Assert.Equal(new Vector3(0.1f, 0f, 0.05f), body.Position, Close);
        Assert.True(MathF.Abs(Quaternion.Dot(turned, body.Transform.Rotation)) > 0.9999f);

        // Without a new move the body stays where it was taken.
        runtime.Steps(5);
        Assert.Equal(new Vector3(0.1f, 0f, 0.05f), body.Transform.Position, Close);
        // A move of 0.1 in one step amounts to 5 units a second. None of that speed may remain
        // once the moves stop, or the body would drift on.
        Assert.Equal(Vector3.Zero, body.Velocity, Close);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyPlacedByHandReportsItsNewPlaceSoAMoveFromThereStartsThere(bool kinematic)
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene => body = Body(scene, "Hero", Vector3.Zero, kinematic));
        runtime.Steps();

        body.Transform.Position = new Vector3(4f, 0f, 0f);
        // Read before any step, and compared without tolerance: the body must report the
        // transform's new place, not the pose of the last step.
        Assert.Equal(new Vector3(4f, 0f, 0f), body.Position);
        // Starting from 4 the move ends at (4, 0, 0.1); starting from the old pose it would pull
        // the body back to the origin.
        body.MovePosition(body.Position + new Vector3(0f, 0f, 0.1f));
        runtime.Steps();

        Assert.Equal(new Vector3(4f, 0f, 0.1f), body.Transform.Position, Close);
        Assert.Equal(new Vector3(4f, 0f, 0.1f), body.Position, Close);
    }

    [Fact]
    public void MovingEveryStepWalksTheBodyAlongAPath()
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene => body = Body(scene, "Hero", Vector3.Zero, kinematic: true));
        for (var step = 1; step <= 50; step++)
        {
            // Each step adds 5 * 0.02 = 0.1, so fifty steps cover 5 units. The target is built on
            // the position just reached, so this works only if the body's position is up to date
            // after each step.
            body.MovePosition(body.Position + new Vector3(5f, 0f, 0f) * Clock.FixedStep);
            runtime.Steps();
        }
        Assert.Equal(new Vector3(5f, 0f, 0f), body.Transform.Position, Close);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMovedBodyPushesADynamicOneOutOfItsWay(bool kinematicPusher)
    {
        RigidBody pusher = null!, pushed = null!;
        var runtime = TestRuntime.With(scene =>
        {
            pusher = Body(scene, "Pusher", Vector3.Zero, kinematicPusher);
            pushed = Body(scene, "Pushed", new Vector3(1.5f, 0f, 0f));
        });
        for (var step = 0; step < 50; step++)
        {
            // Fifty steps of 0.06 would take an unhindered pusher to x = 3. The boxes touch once
            // it reaches 0.5, and from there the other has to give way.
            pusher.MovePosition(pusher.Position + new Vector3(3f * Clock.FixedStep, 0f, 0f));
            runtime.Steps();
        }
        // Unit boxes: touching means one unit apart.
        Assert.True(pushed.Transform.Position.X > pusher.Transform.Position.X + 0.9f,
            $"pusher at {pusher.Transform.Position.X}, pushed at {pushed.Transform.Position.X}");
        // A loose bound, since a dynamic pusher may be slowed by the contact. With the pusher at 3
        // and the boxes touching, the other would be near 4.
        Assert.True(pushed.Transform.Position.X > 2.5f, $"pushed only to {pushed.Transform.Position.X}");
    }

    [Fact]
    public void LayersThatDoNotMeetPassThroughEachOther()
    {
        RigidBody pusher = null!, other = null!;
        var runtime = TestRuntime.With(scene =>
        {
            pusher = Body(scene, "Pusher", Vector3.Zero, kinematic: true);
            pusher.Object.Layer = 5;
            other = Body(scene, "Other", new Vector3(1.5f, 0f, 0f));
            other.Object.Layer = 6;
        });
        // Set before the first step, so the pair has no contact yet. The pusher's path to x = 3
        // leads straight through the other box at 1.5, which must not stir.
        runtime.Physics.Layers.SetMeets(5, 6, false);
        for (var step = 0; step < 50; step++)
        {
            pusher.MovePosition(pusher.Position + new Vector3(3f * Clock.FixedStep, 0f, 0f));
            runtime.Steps();
        }
        Assert.Equal(new Vector3(1.5f, 0f, 0f), other.Transform.Position, Close);
    }

    [Fact]
    public void ADrivenDynamicBodyStopsAtAWallAndStandsStillWhenItsMovesStop()
    {
        RigidBody hero = null!;
        var runtime = TestRuntime.With(scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(3f, 0f, 0f);
            wall.Add<BoxCollider>().Size = new Vector3(1f, 4f, 4f);
            hero = Body(scene, "Hero", Vector3.Zero);
            // With its rotation frozen the box cannot tilt against the wall, so its half width
            // along x stays 0.5 and the expected centre holds.
            hero.FreezeRotation = RotationAxes.All;
        });
        // Sixty steps of 0.1 would carry the hero to x = 6, well beyond the wall, if the contact
        // did not stop it.
        for (var step = 0; step < 60; step++)
        {
            hero.MovePosition(hero.Position + new Vector3(5f * Clock.FixedStep, 0f, 0f));
            runtime.Steps();
        }
        // Touching the wall's face at 2.5 means a centre at 2.
        Assert.InRange(hero.Transform.Position.X, 1.85f, 2.05f);

        // No moves are queued from here on. The wider tolerance leaves room for slight settling
        // against the wall but not for bouncing back or creeping on.
        var stoppedAt = hero.Transform.Position;
        runtime.Steps(25);
        Assert.Equal(stoppedAt, hero.Transform.Position, new VectorTolerance(0.02f));
    }

    [Fact]
    public void ADrivenDynamicBodyStillFalls()
    {
        RigidBody hero = null!;
        var runtime = TestRuntime.With(scene => hero = Body(scene, "Hero", Vector3.Zero, gravity: true));
        for (var step = 0; step < 50; step++)
        {
            // The target takes its height from the current position, so it asks for no vertical
            // motion. The drive must still leave the speed gained from gravity alone, or the hero
            // would hang in the air or fall too slowly.
            hero.MovePosition(hero.Position + new Vector3(5f * Clock.FixedStep, 0f, 0f));
            runtime.Steps();
        }
        // A second of free fall: about 4.9 units down, while the drive carried it 5 units along.
        Assert.InRange(hero.Transform.Position.Y, -5.2f, -4.4f);
        Assert.Equal(5f, hero.Transform.Position.X, 1);
    }

    /// <summary>
    /// With gravity the unit box rests with its centre half a unit above the ground's top at y = 0.
    /// Without it the box stays at its starting height of 3.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 3f)]
    public void GravityPullsDynamicBodiesOntoTheGround(bool gravity, float restingHeight)
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene =>
        {
            Ground(scene);
            body = Body(scene, "Crate", new Vector3(0f, 3f, 0f), gravity: gravity);
        });
        // Three seconds, where falling the 2.5 units takes about 0.7, so the crate has time to
        // settle.
        runtime.Steps(150);
        Assert.Equal(restingHeight, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void TheWorldsGravityCanBeChanged()
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene => body = Body(scene, "Crate", Vector3.Zero, gravity: true));
        Assert.Equal(new Vector3(0f, -9.81f, 0f), runtime.Physics.Gravity);
        runtime.Physics.Gravity = new Vector3(2f, 0f, 0f);
        runtime.Steps(50);
        // The body wakes at the first step, so that step adds no speed yet.
        Assert.Equal(new Vector3(2f, 0f, 0f), body.Velocity, new VectorTolerance(0.05f));
        Assert.Equal(1f, body.Transform.Position.X, 1);
    }

    [Fact]
    public void AVelocityGivenToADynamicBodyIsKeptAndReadable()
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene => body = Body(scene, "Shot", Vector3.Zero));
        body.Velocity = new Vector3(0f, 0f, 4f);
        runtime.Steps(50);
        Assert.Equal(new Vector3(0f, 0f, 4f), body.Velocity, Close);
        // One second at 4 units a second covers 4 units; damping would leave the body short of
        // that.
        Assert.Equal(new Vector3(0f, 0f, 4f), body.Transform.Position, new VectorTolerance(0.01f));
    }

    /// <summary>
    /// Freezing an axis stops spin about that axis only: with X and Z frozen a spin about Y still
    /// turns the body, while a spin about X does not.
    /// </summary>
    public static TheoryData<RotationAxes, Vector3, bool> FreezeCases => new()
    {
        // frozen axes, spin, does it turn?
        { RotationAxes.None, new Vector3(0f, 3f, 0f), true },
        { RotationAxes.Y, new Vector3(0f, 3f, 0f), false },
        { RotationAxes.X | RotationAxes.Z, new Vector3(0f, 3f, 0f), true },
        { RotationAxes.X | RotationAxes.Z, new Vector3(3f, 0f, 0f), false },
        { RotationAxes.All, new Vector3(1f, 2f, 3f), false },
    };

    [Theory]
    [MemberData(nameof(FreezeCases))]
    public void FrozenAxesKeepADynamicBodyFromTurning(RotationAxes frozen, Vector3 spin, bool turns)
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene =>
        {
            body = Body(scene, "Hero", Vector3.Zero);
            body.FreezeRotation = frozen;
        });
        body.AngularVelocity = spin;
        runtime.Steps(10);
        // The absolute dot product with the identity is the cosine of half the angle turned, so
        // this limit counts anything beyond about half a degree as a turn.
        var unturned = MathF.Abs(Quaternion.Dot(Quaternion.Identity, body.Transform.Rotation)) > 0.99999f;
        Assert.Equal(turns, !unturned);
    }

    [Fact]
    public void MovingTheTransformByHandTeleportsTheBody()
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene => body = Body(scene, "Hero", Vector3.Zero));
        runtime.Steps();
        body.Transform.Position = new Vector3(7f, 0f, 0f);
        runtime.Steps();
        Assert.Equal(new Vector3(7f, 0f, 0f), body.Position, Close);
        // The ray shows that the collider moved along with the body: the face of a unit box at 7
        // is at 6.5.
        Assert.True(runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(6.5f, hit.Distance, 3);
    }

    [Fact]
    public void CollidersOnChildObjectsAreShapesOfTheBodyAndMoveWithIt()
    {
        RigidBody body = null!;
        Collider arm = null!;
        var runtime = TestRuntime.With(scene =>
        {
            body = Body(scene, "Hero", Vector3.Zero, kinematic: true);
            var child = body.Object.CreateChild("Arm");
            child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
            // The child has no body of its own, so its sphere joins the body on the parent object.
            arm = child.Add<SphereCollider>();
        });
        runtime.Steps();
        Assert.Same(body, arm.AttachedBody);
        Assert.Same(body, body.Get<BoxCollider>()!.AttachedBody);

        body.MovePosition(new Vector3(0f, 0f, 1f));
        body.MoveRotation(MathUtil.Euler(0f, 90f, 0f));
        runtime.Steps();
        // The arm sits two units along the hero's forward, which now points along +x.
        Assert.Equal(new Vector3(2f, 0f, 1f), arm.Transform.Position, Close);
        // The ray passes beside the hero's own box, which is centred at x = 0, so only the arm can
        // be met. Its top is at y = 0.5, hence 5 - 0.5 = 4.5.
        Assert.True(runtime.Physics.Raycast(new Vector3(2f, 5f, 1f), -MathUtil.Up, out var hit));
        Assert.Same(arm, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void DisablingTheBodyLeavesItsCollidersStaticWhereTheyAre()
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene => body = Body(scene, "Crate", new Vector3(0f, 3f, 0f), gravity: true));
        runtime.Steps(10);
        body.Enabled = false;
        var stoppedAt = body.Transform.Position;
        runtime.Steps(10);
        // Compared exactly, since a disabled body must not move at all, even though it was falling
        // when it was switched off.
        Assert.Equal(stoppedAt, body.Transform.Position);
        Assert.Null(body.Get<BoxCollider>()!.AttachedBody);

        body.Enabled = true;
        runtime.Steps(10);
        // Ten steps from rest fall nearly 0.2 units, so this holds whether or not the earlier
        // speed survives being disabled.
        Assert.True(body.Transform.Position.Y < stoppedAt.Y - 0.1f);
        Assert.Same(body, body.Get<BoxCollider>()!.AttachedBody);
    }

    [Fact]
    public void BadSettingsAreRefusedWithAPlainReason()
    {
        RigidBody body = null!;
        TestRuntime.With(scene => body = Body(scene, "Crate", Vector3.Zero));
        var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Contains("positive", refusal.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Get<BoxCollider>()!.Size = new Vector3(-1f, 1f, 1f));
        // NaN fails every ordered comparison, so a check written only as "less than or equal to
        // zero" would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereCollider().Radius = float.NaN);
        // Layers run from 0 to 31, one for each bit of an int mask, so 32 is the first index out
        // of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LayerMatrix().SetMeets(32, 0, false));

        // Moves to undefined places are ignored rather than poisoning the simulation.
        body.MovePosition(new Vector3(float.NaN, 0f, 0f));
        // A default quaternion is all zeros, has no length and is not a rotation, unlike the
        // identity.
        body.MoveRotation(default);
        // Null means that nothing is queued, so the next step has no undefined target to apply.
        Assert.Null(body.PendingPosition);
        Assert.Null(body.PendingRotation);
    }
}
