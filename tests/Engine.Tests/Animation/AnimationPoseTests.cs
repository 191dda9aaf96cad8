/*
 * Checks the poses an animator writes to the parts of a hero: interpolation between keys,
 * blending, the return to rest, and what is left alone. Most tests wrap a small clip in a
 * one-state controller, spawn it through HeroRig, step a known time and read the part's local
 * transform. The others use the fight controller, whose clips key different parts and channels.
 * Key times are fractions of the clip's length, so in a one-second clip they equal seconds.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class AnimationPoseTests
{
    /// <summary>
    /// Leaves the default state unset; the only state then plays from the start.
    /// </summary>
    private static AnimatorController Single(AnimationClip clip) => new() { States = { new AnimatorState(clip.Name, clip) } };

    [Theory]
    [InlineData(Interpolation.Linear, 1, 1f)]
    [InlineData(Interpolation.Linear, 2, 2f)]
    [InlineData(Interpolation.Smooth, 1, 0.625f)]
    [InlineData(Interpolation.Smooth, 2, 2f)]
    [InlineData(Interpolation.Smooth, 3, 3.375f)]
    [InlineData(Interpolation.Linear, 9, 4f)]
    public void KeysAreInterpolatedOverNormalisedTime(Interpolation how, int quarterSeconds, float expectedY)
    {
        // Smooth follows 3t² - 2t³: at t = 0.25 that is 0.15625, times the height of 4 gives
        // 0.625. Nine quarters overrun the clip, which does not loop and so holds its last key at
        // 4.
        var rise = new AnimationClip("Rise", 1f, looping: false);
        rise.Part("Body").Position(0f, Vector3.Zero).Position(1f, new Vector3(0f, 4f, 0f)).Interpolate(how);
        var (runtime, animator) = HeroRig.Spawn(Single(rise));
        runtime.Frames(quarterSeconds, 0.25f);
        Assert.Equal(expectedY, animator.Part("Body").LocalPosition.Y, 4);
    }

    [Fact]
    public void RotationsMayBeKeyedAsAnglesOrAsQuaternions()
    {
        var swing = new AnimationClip("Swing", 1f, looping: false);
        // The first key is given as angles and the second as a quaternion, a quarter turn about
        // the up axis. Halfway between them lies a turn of 45 degrees.
        swing.Part("Arm").Rotation(0f, 0f, 0f, 0f).Rotation(1f, Quaternion.CreateFromAxisAngle(MathUtil.Up, MathF.PI / 2f));
        var (runtime, animator) = HeroRig.Spawn(Single(swing));
        runtime.Frames(2, 0.25f);
        var expected = MathUtil.Euler(0f, 45f, 0f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, animator.Part("Arm").LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ABlendGoesFromTheOldPoseToTheNewOverTheBlendTime()
    {
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController(blend: 0.5f));
        // One frame in Idle first, so that the blend has an old pose to leave.
        runtime.Step(0.125f);
        animator.SetBool(HeroRig.Win, true);
        runtime.Frames(2, 0.125f);
        Assert.True(animator.IsInTransition);
        // Two frames are 0.25 s of the 0.5 s blend. Idle does not key scale, so the body goes from
        // its rest scale of 1 towards 1.2 and stands at 1.1.
        Assert.Equal(1.1f, animator.Part("Body").LocalScale.X, 4);
        runtime.Frames(2, 0.125f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(1.2f, animator.Part("Body").LocalScale.X, 4);
    }

    [Fact]
    public void PartsTheNewClipDoesNotKeyGoBackToTheirRestPose()
    {
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController());
        var arm = animator.Part("Arm");
        var rest = arm.LocalRotation;
        animator.SetBool(HeroRig.Fight, true);
        runtime.Frames(2, 0.125f);
        // A quarter second into the attack the arm has turned about 45 degrees, which gives a dot
        // product near 0.92. This proves that it moved before its return is checked.
        Assert.True(MathF.Abs(Quaternion.Dot(rest, arm.LocalRotation)) < 0.99f);

        animator.SetBool(HeroRig.Fight, false);
        runtime.Step(0.125f);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(MathF.Abs(Quaternion.Dot(rest, arm.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void PartsAndChannelsNoClipKeysAreLeftToGameCode()
    {
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController());
        var hat = animator.Part("Hat");
        var body = animator.Part("Body");
        // No clip keys the hat at all, while the body is keyed in position and scale but not in
        // rotation. The animator must therefore decide channel by channel what it writes.
        hat.LocalPosition = new Vector3(0f, 3f, 0f);
        body.LocalRotation = MathUtil.Euler(0f, 30f, 0f);
        runtime.Frames(5);
        Assert.Equal(new Vector3(0f, 3f, 0f), hat.LocalPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(MathUtil.Euler(0f, 30f, 0f), body.LocalRotation)) > 0.9999f);
    }

    // Offsets outside 0..1 drop their whole turns; one that is no number starts at the beginning.
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(1.25f, 0.5f)]
    [InlineData(-0.75f, 0.5f)]
    [InlineData(float.NaN, 0.25f)]
    public void EachEnablingStartsTheDefaultClipAtTheStartOffset(float offset, float expectedTime)
    {
        var rise = new AnimationClip("Rise");
        rise.Part("Body").Position(0f, Vector3.Zero).Position(1f, new Vector3(0f, 4f, 0f));
        Animator animator = null!;
        var runtime = TestRuntime.With(scene =>
        {
            animator = HeroRig.Build(scene, Single(rise));
            animator.StartOffset = offset;
        });
        // The second round proves that enabling starts from the offset again, since the clip has
        // moved on by seven more frames before the object is switched off.
        for (var enabling = 0; enabling < 2; enabling++)
        {
            runtime.Step(0.25f);
            // An offset of 1.25 or -0.75 comes to 0.25, and the step of 0.25 s makes it 0.5. NaN
            // counts as 0 and gives 0.25.
            Assert.Equal(expectedTime, animator.NormalizedTime, 4);
            Assert.Equal(4f * expectedTime, animator.Part("Body").LocalPosition.Y, 4);
            runtime.Frames(7);
            animator.Object.SetActive(false);
            animator.Object.SetActive(true);
        }
    }

    [Fact]
    public void APartThatIsNotThereIsReportedOnceAndTheOthersStillMove()
    {
        var clip = new AnimationClip("Wave", 1f, looping: false);
        // The rig has no part of this name. It is keyed before the body, so giving up at the first
        // missing part would leave the body still.
        clip.Part("Tail").Position(0f, Vector3.One);
        clip.Part("Body").Position(0f, Vector3.Zero).Position(1f, new Vector3(0f, 2f, 0f));
        var (runtime, animator) = HeroRig.Spawn(Single(clip));
        runtime.Frames(2, 0.25f);
        Assert.Equal(1f, animator.Part("Body").LocalPosition.Y, 4);
        Assert.Equal(1, runtime.Reports("Animation"));
    }
}
