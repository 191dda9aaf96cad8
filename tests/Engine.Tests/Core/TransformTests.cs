/*
 * Checks how a child's world pose follows from its parent, and the reverse way from world to
 * local. The tests take a parent and child from Pair, set local values, and compare world values
 * through Near, which allows for the rounding of rotations. Parents are turned or scaled so that
 * mixing up local and world space gives a different answer.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static (SceneObject Parent, SceneObject Child) Pair()
    {
        SceneObject parent = null!, child = null!;
        TestRuntime.With(scene =>
        {
            parent = scene.CreateObject("Parent");
            child = parent.CreateChild("Child");
        });
        return (parent, child);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPoseComposesParentScaleRotationAndPosition()
    {
        var (parent, child) = Pair();
        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by (1, 0, 0)
        // to (3, 0, 0).
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning 90 degrees about y takes forward (z) to the right (x).
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(1, 4, 0);
        // The way back: (1, 4, 0) less the parent's position is (0, 4, 0), which a turn about y
        // leaves alone, and halving gives (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(0, 2, 0), parent.Transform.InverseTransformPoint(new Vector3(1, 4, 0)));
    }

    [Theory]
    [InlineData(0, 0, 5, 0, 0, 1)]
    [InlineData(3, 0, 0, 1, 0, 0)]
    [InlineData(-2, 0, 0, -1, 0, 0)]
    [InlineData(0, 0, -1, 0, 0, -1)]
    public void LookAtTurnsForwardTowardsThePointAndKeepsUpUp(float x, float y, float z, float fx, float fy, float fz)
    {
        var (parent, _) = Pair();
        parent.Transform.LookAt(new Vector3(x, y, z));
        Near(new Vector3(fx, fy, fz), parent.Transform.Forward);
        // The targets are level with the object, so its up must stay on y; this catches a roll
        // that Forward alone would not show.
        Assert.True(parent.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseByDefault()
    {
        var (parent, child) = Pair();
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        child.Transform.SetParent(null);
        Near(new Vector3(6, 0, 0), child.Transform.Position);
        Assert.Contains(child, child.Scene.RootObjects);

        // Without keeping the pose the local position stays 6 and now counts from the parent at 5,
        // so the child jumps to 11.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Near(new Vector3(11, 0, 0), child.Transform.Position);
        // A transform cannot go under its own child, which would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void TranslateMovesInWorldSpace()
    {
        var (parent, child) = Pair();
        parent.Transform.LocalRotation = MathUtil.Euler(0, 90, 0);
        // A move in the parent's turned space would end at (2, 0, 0) instead.
        child.Transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(0, 0, 2), child.Transform.Position);
    }
}
