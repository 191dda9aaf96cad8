/*
 * Checks a camera rig's following, turning, snapping and shaking. Each test calls Build first,
 * which fills the shared fields with a runtime, a camera, a rig and a hero at the origin; the test
 * then moves the hero or shakes the rig and steps the runtime. Following runs on game time and
 * shaking on real time. A shake is kept in the camera's own shake offset, apart from its
 * transform, so position checks are not disturbed by it.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Cameras;

public class CameraRigTests
{
    private static readonly Vector3 cameraStart = new(0, 2, -20);
    private static readonly Vector3 offset = new(0, 6, -6);

    /// <summary>
    /// Empty until Build runs. xUnit makes a new instance for each test, so nothing carries over
    /// between them.
    /// </summary>
    private Runtime runtime = null!;
    private Camera camera = null!;
    private CameraRig rig = null!;
    private SceneObject hero = null!;

    private void Build(float damping, bool lookAt = true, bool rigOnItsOwnObject = false)
    {
        runtime = TestRuntime.With(scene =>
        {
            var cameraObject = scene.CreateObject("Camera");
            cameraObject.Transform.Position = cameraStart;
            camera = cameraObject.Add<Camera>();
            rig = rigOnItsOwnObject ? scene.CreateObject("Rig").Add<CameraRig>() : cameraObject.Add<CameraRig>();
            // A rig on an object of its own has no camera beside it and must be told which one to
            // move.
            if (rigOnItsOwnObject) rig.Camera = camera;
            hero = scene.CreateObject("Hero");
            rig.Follow = hero.Transform;
            rig.Offset = offset;
            rig.Damping = damping;
            rig.LookAtTarget = lookAt;
        });
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(60, false)]
    [InlineData(144, true)]
    [InlineData(25, true)]
    public void DampedFollowingClosesTheSameShareOfTheGapPerSecondAtAnyFrameRate(int framesPerSecond, bool rigOnItsOwnObject)
    {
        const float damping = 0.25f;
        Build(damping, rigOnItsOwnObject: rigOnItsOwnObject);
        runtime.Frames(framesPerSecond, 1f / framesPerSecond);   // one second

        // The gap shrinks by e^(-t / damping). It starts at about 14.56, and after one second with
        // a damping of 0.25 a factor of e^-4 leaves about 0.27, however many frames the second was
        // cut into.
        var left = (cameraStart - offset).Length() * MathF.Exp(-1f / damping);
        Assert.Equal(left, (camera.Transform.Position - offset).Length(), 2);
    }

    [Fact]
    public void DampedFollowingConvergesOnTheTargetPlusOffsetAndLooksAtIt()
    {
        Build(damping: 0.2f);
        hero.Transform.Position = new Vector3(3, 0, 4);
        runtime.Frames(180);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 4) + offset, camera.Transform.Position) < 1e-3f);
        var towardsHero = Vector3.Normalize(new Vector3(3, 0, 4) - camera.Transform.Position);
        // The dot product of two unit vectors is close to 1 only when they point the same way.
        Assert.True(Vector3.Dot(towardsHero, camera.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void WithoutDampingTheCameraSticksToAMovingTarget()
    {
        Build(damping: 0f);
        for (var i = 1; i <= 5; i++)
        {
            hero.Transform.Position = new Vector3(i, 0, 2 * i);
            runtime.Step(TestRuntime.Frame);
            // Compared without tolerance after every single step: the camera must use the hero's
            // position of this frame, not of the one before.
            Assert.Equal(new Vector3(i, 0, 2 * i) + offset, camera.Transform.Position);
        }
    }

    [Fact]
    public void WithoutLookingAtTheTargetTheTurnIsLeftAlone()
    {
        Build(damping: 0f, lookAt: false);
        var turn = MathUtil.Euler(10, 20, 0);
        // An arbitrary turn that does not face the hero, so any attempt to look at it would show.
        camera.Transform.Rotation = turn;
        runtime.Frames(3);
        Assert.Equal(offset, camera.Transform.Position);
        Assert.Equal(turn, camera.Transform.Rotation);
    }

    public static TheoryData<string> StillCases => new() { "no target", "target destroyed", "game paused" };

    [Theory]
    [MemberData(nameof(StillCases))]
    public void TheCameraHoldsStill(string why)
    {
        Build(damping: 0.2f);
        // Three frames leave the camera still on its way. A rig that went on following would
        // therefore move it, and the test would not pass merely because it had arrived.
        runtime.Frames(3);
        switch (why)
        {
            case "no target": rig.Follow = null; break;
            case "target destroyed": hero.Destroy(); break;
            case "game paused": runtime.Clock.TimeScale = 0f; break;
        }
        var pose = (camera.Transform.Position, camera.Transform.Rotation);
        runtime.Frames(30);
        Assert.Equal(pose, (camera.Transform.Position, camera.Transform.Rotation));
    }

    [Fact]
    public void SnappingPutsTheCameraOnItsPlaceAtOnce()
    {
        Build(damping: 5f);
        hero.Transform.Position = new Vector3(1, 0, 1);
        // No frame is run, so the call itself must place the camera, in spite of the long damping.
        rig.SnapToTarget();
        Assert.Equal(new Vector3(1, 0, 1) + offset, camera.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // a paused game still shakes: shakes run on real time
    public void AShakeFadesOutOverItsDurationAndLeavesNoOffset(float timeScale)
    {
        Build(damping: 0f);
        runtime.Clock.TimeScale = timeScale;
        runtime.Step(TestRuntime.Frame);
        rig.Shake(0.5f, 0.25f);

        var reach = new List<float>();
        for (var i = 0; i < 14; i++)
        {
            runtime.Step(TestRuntime.Frame);
            reach.Add(rig.ShakeStrengthNow);
            // The offset may reach the strength on each of two axes, so its longest possible
            // length is the diagonal, strength times the square root of 2.
            Assert.True(camera.ShakeOffset.Length() <= 0.5f * MathF.Sqrt(2f) + 1e-5f);
        }
        Assert.True(camera.ShakeOffset.Length() > 0f);
        // The strength never rises from one frame to the next: the readings already stand in
        // falling order.
        Assert.Equal(reach.OrderByDescending(r => r), reach);

        // The shake is still alive after the fourteen frames above, and these two carry it past
        // its quarter second.
        runtime.Frames(2);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        Assert.Equal(0f, rig.ShakeStrengthNow);
    }

    [Fact]
    public void AWeakerShakeDoesNotCutAStrongerOneShort()
    {
        Build(damping: 0f);
        rig.Shake(1f, 1f);
        rig.Shake(0.1f, 0.1f);
        // No frame has passed, so nothing has faded: the weaker shake is dropped, while the
        // stronger one below takes over at once.
        Assert.Equal(1f, rig.ShakeStrengthNow);
        rig.Shake(2f, 0.5f);
        Assert.Equal(2f, rig.ShakeStrengthNow);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void AShakeThatCannotBeFeltIsIgnored(float strength, float duration)
    {
        Build(damping: 0f);
        // Strength and duration must both be positive and finite. NaN and infinity matter because
        // they could otherwise spoil the camera's position or never run out.
        rig.Shake(strength, duration);
        runtime.Step(TestRuntime.Frame);
        Assert.Equal(0f, rig.ShakeStrengthNow);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void DisablingTheRigMidShakeClearsTheOffset()
    {
        Build(damping: 0f);
        rig.Shake(1f, 1f);
        runtime.Step(TestRuntime.Frame);
        // Makes sure there is an offset to clear before the rig is switched off.
        Assert.NotEqual(Vector3.Zero, camera.ShakeOffset);
        rig.Enabled = false;
        // Checked without another step, since a disabled rig gets no later frame in which to clear
        // the offset.
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }
}
