/*
 * Checks what the debug overlay's store holds after frames with the overlay off, on and
 * overfilled. One runtime has a component that asks for a line and a sphere each frame and a
 * trigger box that the overlay outlines by itself. The counts therefore show whether shapes are
 * ignored, replaced from frame to frame or piled up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Diagnostics;

public class DebugDrawTests
{
    /// <summary>A component that asks for one line and one sphere every frame, as the fight's view cones and patrols do.</summary>
    private sealed class Drawer : Component
    {
        protected internal override void OnFrame()
        {
            Runtime.DebugDraw.Line(Vector3.Zero, Vector3.UnitZ, Color.White);
            Runtime.DebugDraw.Sphere(Vector3.UnitX, 0.25f, Color.Black);
        }
    }

    private static Runtime WithDrawerAndVolume() => TestRuntime.With(scene =>
    {
        scene.CreateObject("Drawer").Add<Drawer>();
        var volume = scene.CreateObject("Volume");
        volume.Transform.Position = new Vector3(0f, 1f, 0f);
        volume.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
    });

    [Fact]
    public void NothingIsRecordedWhileTheOverlayIsOff()
    {
        var runtime = WithDrawerAndVolume();
        runtime.Frames(3);
        Assert.False(runtime.DebugDraw.Enabled);
        // The drawer asks for shapes in all three frames, so the zeros show that the requests are
        // dropped while Enabled is false.
        Assert.Equal((0, 0), (runtime.DebugDraw.LineCount, runtime.DebugDraw.SphereCount));
    }

    [Fact]
    public void WhileTheOverlayIsOnEachFrameHoldsItsOwnShapesAndEveryTriggerVolumesBox()
    {
        var runtime = WithDrawerAndVolume();
        runtime.DebugDraw.Enabled = true;
        runtime.Frames(3);

        // One line from the drawer and the twelve edges of the volume's box: the frames do not pile up.
        Assert.Equal((13, 1), (runtime.DebugDraw.LineCount, runtime.DebugDraw.SphereCount));
        // The drawer's line comes first and the volume's edges after it, which is why the box is
        // read from index 1 on.
        Assert.Equal(new DebugLine(Vector3.Zero, Vector3.UnitZ, Color.White), runtime.DebugDraw.Lines[0]);
        var box = runtime.DebugDraw.Lines[1..].ToArray();
        // A box of size 2 centred on (0, 1, 0) spans -1 to 1 in x and 0 to 2 in y; 0.01 is left
        // for rounding.
        Assert.All(box, edge => Assert.True(MathF.Abs(edge.From.X) <= 1.01f && edge.From.Y >= -0.01f && edge.From.Y <= 2.01f));
        Assert.Equal(new DebugSphere(Vector3.UnitX, 0.25f, Color.Black), runtime.DebugDraw.Spheres[0]);
    }

    [Fact]
    public void AFrameThatAsksForMoreThanTheStoreHoldsKeepsTheFirstOnes()
    {
        var runtime = TestRuntime.With(_ => { });
        var draw = runtime.DebugDraw;
        draw.Enabled = true;
        // The lines are asked for directly, with no step between them, and x carries each line's
        // number. The last one kept is thus number LineCapacity - 1, and the five beyond it are
        // dropped.
        for (var i = 0; i < DebugDraw.LineCapacity + 5; i++) draw.Line(new Vector3(i, 0f, 0f), Vector3.Zero, Color.White);
        Assert.Equal(DebugDraw.LineCapacity, draw.LineCount);
        Assert.Equal(DebugDraw.LineCapacity - 1, draw.Lines[^1].From.X);
    }
}
