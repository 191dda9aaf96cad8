/*
 * Checks how a camera rig frames a band of the level's width instead of simply following its
 * target. Build makes a camera with a rig and a hero to follow; the tests run enough frames for
 * the damped camera to settle, then look at screen points or ask the rig for its focus and offset.
 * The focus is the target plus the look ahead, centred across the band and held within depth
 * bounds. The camera should come to rest at the focus plus the offset in use.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.Cameras;

public class CameraRigFramingTests
{
    /// <summary>
    /// Half the band's width: the band runs from -6.5 to 6.5 across the level.
    /// </summary>
    private const float bandEdge = 6.5f;
    private static readonly Vector3 offset = new(0, 14, -11);
    private static readonly Vector3 lookAhead = new(0, 0, 2);

    [Theory]
    // Target x, field of view: a narrow view stands back until the band fits; a wide one keeps its offset.
    [InlineData(-1.6f, 55f)]
    [InlineData(0f, 55f)]
    [InlineData(5.5f, 55f)]
    [InlineData(-5.5f, 55f)]
    [InlineData(-1.6f, 100f)]
    [InlineData(5.5f, 100f)]
    public void TheWholeBandShowsAtTheTargetsRowWhereverTheTargetStands(float targetX, float fieldOfView)
    {
        var (runtime, camera, hero) = Build(fieldOfView, new Vector3(targetX, 0, -9));
        runtime.Frames(240);

        var row = hero.Transform.Position.Z;
        // The edges are tested a hundredth inside, because the rig may fit them exactly to the
        // screen's border, where rounding could push them out.
        foreach (var x in new[] { -bandEdge + 0.01f, bandEdge - 0.01f, targetX })
        {
            var seen = camera.WorldToScreenPoint(new Vector3(x, 0, row));
            Assert.InRange(seen.X, 0f, Canvas.ReferenceWidth);
            Assert.InRange(seen.Y, 0f, Canvas.ReferenceHeight);
        }
        // Looking ahead puts the target below the middle of the screen.
        Assert.True(camera.WorldToScreenPoint(hero.Transform.Position).Y > Canvas.ReferenceHeight * 0.5f);
    }

    [Theory]
    [InlineData(55f, true)]
    [InlineData(100f, false)]
    public void TheRigCentresOnTheBandAndStandsBackOnlyWhenTheViewIsNarrowerThanTheBand(float fieldOfView, bool standsBack)
    {
        var (runtime, camera, hero) = Build(fieldOfView, new Vector3(3f, 0, -9));
        runtime.Frames(240);
        var rig = camera.Object.Get<CameraRig>()!;
        rig.Frame(hero.Transform.Position, camera, out var focus, out var used);

        // Standing back may only lengthen the offset, never turn it, so the viewing angle stays
        // the same.
        Assert.True(Vector3.Dot(Vector3.Normalize(used), Vector3.Normalize(offset)) > 0.9999f);
        // The offset (0, 14, -11) is about 17.8 long. A field of view of 55 needs more distance
        // than that to show the band, one of 100 does not.
        Assert.Equal(standsBack, used.Length() > offset.Length() + 1e-3f);
        Assert.True(used.Length() >= offset.Length() - 1e-4f);
        // The middle of the band is x = 0, and the target standing at x = 3 must not pull the
        // focus aside.
        Assert.Equal(0f, focus.X);
        Assert.True(Vector3.Distance(focus + used, camera.Transform.Position) < 1e-3f);
    }

    [Theory]
    // Target z, the z the camera centres on between bounds of -10 and 5 (the look ahead adds 2).
    [InlineData(0f, 2f)]
    [InlineData(4f, 5f)]
    [InlineData(9f, 5f)]
    [InlineData(-14f, -10f)]
    public void TheCentredPointStaysWithinItsDepthBounds(float targetZ, float centredZ)
    {
        var (runtime, camera, hero) = Build(55f, new Vector3(0f, 0, targetZ));
        var rig = camera.Object.Get<CameraRig>()!;
        // The bounds apply after the look ahead is added: a target at 4 gives 6, held to 5, and
        // one at -14 gives -12, held to -10.
        rig.FocusMinZ = -10f;
        rig.FocusMaxZ = 5f;
        runtime.Frames(240);
        rig.Frame(hero.Transform.Position, camera, out var focus, out var used);
        Assert.Equal(centredZ, focus.Z, 4);
        Assert.True(Vector3.Distance(focus + used, camera.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void WithoutABandTheRigKeepsItsOffsetAndFollowsFreely()
    {
        var (runtime, camera, hero) = Build(55f, new Vector3(4f, 0, -9), banded: false);
        runtime.Frames(240);
        // With the target at (4, 0, -9) the camera rests at (4, 14, -18): x is followed and the
        // distance is unchanged.
        Assert.True(Vector3.Distance(hero.Transform.Position + lookAhead + offset, camera.Transform.Position) < 1e-3f);
    }

    private static (Runtime Runtime, Camera Camera, SceneObject Hero) Build(float fieldOfView, Vector3 target, bool banded = true)
    {
        Camera camera = null!;
        SceneObject hero = null!;
        var runtime = TestRuntime.With(scene =>
        {
            var cameraObject = scene.CreateObject("Camera");
            camera = cameraObject.Add(new Camera { FieldOfView = fieldOfView });
            hero = scene.CreateObject("Hero");
            hero.Transform.Position = target;
            var rig = cameraObject.Add(new CameraRig { Follow = hero.Transform, Offset = offset, Damping = 0.1f, LookAhead = lookAhead });
            // Leaves only the scene callback, with the rig's side limits at their defaults; the
            // runtime is still returned below.
            if (!banded) return;
            rig.ViewMinX = -bandEdge;
            rig.ViewMaxX = bandEdge;
        });
        return (runtime, camera, hero);
    }
}
