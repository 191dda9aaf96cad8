/*
 * Checks the camera rig's kept box by projecting its corners to the canvas and comparing them with
 * the canvas edges and insets. Build makes a camera, a hero to follow and a rig set from the
 * constants; each test then runs 240 frames, so that the damped camera has settled before it is
 * measured. Corners supplies the eight points, which are enough because a box in front of the
 * camera projects inside the outline of its corners. Canvas y grows downward, so the top inset
 * bounds the small values.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.Cameras;

/// <summary>A rig given a box of world x and z keeps all of it in view, clear of the insets, wherever its target goes.</summary>
public class CameraRigKeptBoxTests
{
    private const float halfWidth = 6.5f;
    private const float halfDepth = 12.5f;
    private const float height = 2f;
    /// <summary>
    /// Insets are shares of the canvas height: the box must stay between 0.13 and 1 - 0.05 = 0.95
    /// of it, counted from the top.
    /// </summary>
    private const float topInset = 0.13f;
    private const float bottomInset = 0.05f;

    [Theory]
    // Target x and z, offset, field of view.
    [InlineData(0f, -10f, 17f, 55f)]
    [InlineData(-5f, 10f, 17f, 55f)]
    [InlineData(5f, 0f, 17f, 40f)]
    [InlineData(0f, -10f, 60f, 55f)]
    [InlineData(3f, 11f, 60f, 75f)]
    public void EveryCornerOfTheBoxShowsInsideTheInsets(float x, float z, float offsetLength, float fieldOfView)
    {
        var (runtime, camera, _) = Build(fieldOfView, offsetLength, new Vector3(x, 0f, z));
        runtime.Frames(240);

        foreach (var corner in Corners())
        {
            var seen = camera.WorldToScreenPoint(corner);
            // A point behind the camera can still project to coordinates within the canvas, so its
            // depth must be positive before x and y mean anything.
            Assert.True(seen.Z > 0f);
            Assert.InRange(seen.X, -0.01f, Canvas.ReferenceWidth + 0.01f);
            Assert.InRange(seen.Y, topInset * Canvas.ReferenceHeight - 0.01f, (1f - bottomInset) * Canvas.ReferenceHeight + 0.01f);
        }
    }

    [Fact]
    public void AShortOffsetStandsBackJustFarEnoughForTheBoxToTouchTheView()
    {
        var (runtime, camera, hero) = Build(55f, 10f, new Vector3(0f, 0f, -10f));
        runtime.Frames(240);
        var rig = camera.Object.Get<CameraRig>()!;
        // Asks the rig for the offset it really uses: the one given is 10 long, so a length above
        // 10.5 shows that it stood back.
        rig.Frame(hero.Transform.Position, camera, out _, out var used);

        Assert.True(used.Length() > 10.5f);
        // Standing back no further than it must, some corner lies on the view's edge or an inset.
        var slack = float.MaxValue;
        foreach (var corner in Corners())
        {
            var seen = camera.WorldToScreenPoint(corner);
            // The smallest distance to any of the four limits, negative once a corner lies outside
            // one; the range below therefore asks both that nothing is cut off and that something
            // nearly touches.
            slack = MathF.Min(slack, MathF.Min(MathF.Min(seen.X, Canvas.ReferenceWidth - seen.X),
                MathF.Min(seen.Y - topInset * Canvas.ReferenceHeight, (1f - bottomInset) * Canvas.ReferenceHeight - seen.Y)));
        }
        Assert.InRange(slack, -0.01f, 1f);
    }

    [Fact]
    public void WithRoomToSpareTheCameraFollowsTheTargetUpAndDownTheBox()
    {
        var (runtime, camera, hero) = Build(55f, 60f, new Vector3(0f, 0f, -3f));
        runtime.Frames(240);
        var back = camera.Transform.Position.Z;
        hero.Transform.Position = new Vector3(0f, 0f, 3f);
        runtime.Frames(240);

        // The target went from z -3 to 3, so a camera free to follow moves the same 6; the
        // constant look-ahead cancels out in the difference.
        Assert.Equal(6f, camera.Transform.Position.Z - back, 2);
    }

    [Theory]
    // A window as wide as 1.6 and 2.4 canvases, and one set off to the right.
    [InlineData(-324f, 1728f)]
    [InlineData(-756f, 2592f)]
    [InlineData(-100f, 1900f)]
    public void InAWindowWiderThanTheCanvasTheBoxFillsTheHeightAndStaysInsideTheWindow(float windowX, float windowWidth)
    {
        var (runtime, camera, _) = Build(55f, 10f, new Vector3(0f, 0f, -10f));
        // In canvas units: a width of 1728 is 1.6 times 1080, and a start at (1080 - 1728) / 2 =
        // -324 centres it.
        runtime.Canvas.WindowRect = new CanvasRect(windowX, 0f, windowWidth, Canvas.ReferenceHeight);
        runtime.Frames(240);

        var highest = float.MaxValue;
        var lowest = float.MinValue;
        foreach (var corner in Corners())
        {
            var seen = camera.WorldToScreenPoint(corner);
            Assert.True(seen.Z > 0f);
            Assert.InRange(seen.X, windowX - 0.01f, windowX + windowWidth + 0.01f);
            // Higher on the screen means a smaller y, hence Min for the highest corner and Max for
            // the lowest.
            highest = MathF.Min(highest, seen.Y);
            lowest = MathF.Max(lowest, seen.Y);
        }
        // Framed by its height: the box reaches from the top inset to the bottom one.
        Assert.Equal(topInset * Canvas.ReferenceHeight, highest, 0.5f);
        Assert.Equal((1f - bottomInset) * Canvas.ReferenceHeight, lowest, 0.5f);
    }

    private static IEnumerable<Vector3> Corners()
    {
        foreach (var x in new[] { -halfWidth, halfWidth })
        foreach (var y in new[] { 0f, height })
        foreach (var z in new[] { -halfDepth, halfDepth })
            yield return new Vector3(x, y, z);
    }

    private static (Runtime Runtime, Camera Camera, SceneObject Hero) Build(float fieldOfView, float offsetLength, Vector3 target)
    {
        Camera camera = null!;
        SceneObject hero = null!;
        var runtime = TestRuntime.With(scene =>
        {
            var cameraObject = scene.CreateObject("Camera");
            camera = cameraObject.Add(new Camera { FieldOfView = fieldOfView });
            hero = scene.CreateObject("Hero");
            hero.Transform.Position = target;
            // Normalising fixes the offset's direction, so a test varies only the distance: a
            // length of 17 gives about (0, 14.7, -8.5).
            cameraObject.Add(new CameraRig
            {
                Follow = hero.Transform,
                Offset = Vector3.Normalize(new Vector3(0f, 15f, -8.7f)) * offsetLength,
                Damping = 0.1f,
                LookAhead = new Vector3(0f, 0f, 2f),
                ViewMinX = -halfWidth,
                ViewMaxX = halfWidth,
                KeepNearZ = -halfDepth,
                KeepFarZ = halfDepth,
                KeepHeight = height,
                ViewTopInset = topInset,
                ViewBottomInset = bottomInset,
            });
        });
        return (runtime, camera, hero);
    }
}
