using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>A sphere swept along a segment meets the first solid collider in its way; trigger volumes are passed through.</summary>
public class SphereCastTests
{
    /// <summary>Unit boxes along +x: "Trigger" at 2 on layer 1, "Near" at 4 on layer 2, "Far" at 6 on layer 3, and "Aside" at 4 but 0.8 off the line on layer 4.</summary>
    private static Runtime Row() => TestRuntime.With(scene =>
    {
        Box(scene, "Trigger", new Vector3(2f, 0f, 0f), 1).Get<BoxCollider>()!.IsTrigger = true;
        Box(scene, "Near", new Vector3(4f, 0f, 0f), 2);
        Box(scene, "Far", new Vector3(6f, 0f, 0f), 3);
        Box(scene, "Aside", new Vector3(4f, 0f, 0.8f), 4);
    });

    private static SceneObject Box(Scene scene, string name, Vector3 at, int layer)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = at;
        o.Add<BoxCollider>();
        return o;
    }

    public static TheoryData<int, float, float, string?, float> Cases => new()
    {
        // layer mask, sphere radius, distance swept, expected object, expected distance travelled
        { ~0, 0.1f, 10f, "Near", 3.4f },
        { 1 << 3, 0.1f, 10f, "Far", 5.4f },
        { 1 << 1, 0.1f, 10f, null, 0f },
        { 1 << 4, 0.1f, 10f, null, 0f },
        // It grazes the near edge of the box beside the line: 0.3 off it, 0.4 of radius leaves sqrt(0.07) before the edge.
        { 1 << 4, 0.4f, 10f, "Aside", 3.2354f },
        { ~0, 0.1f, 3f, null, 0f },
        { ~0, 0.1f, float.NaN, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstSolidColliderOnAMaskedLayerInTheSpheresWayIsHit(int mask, float radius, float distance, string? expected, float travelled)
    {
        var runtime = Row();
        var found = runtime.Physics.SphereCast(Vector3.Zero, radius, Vector3.UnitX * 2f, out var hit, distance, mask);
        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(travelled, hit.Distance, 2);
        Assert.Equal(new Vector3(travelled, 0f, 0f), hit.Point, new VectorTolerance(1e-2f));
    }

    [Fact]
    public void ASphereThatStartsTouchingAColliderMeetsItAtOnce()
    {
        var runtime = Row();
        Assert.True(runtime.Physics.SphereCast(new Vector3(3.6f, 0f, 0f), 0.2f, Vector3.UnitX, out var hit, 1f, 1 << 2));
        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal(0f, hit.Distance, 3);
    }
}
