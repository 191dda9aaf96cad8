using System.Numerics;
using Engine.Core;
using Engine.Tests.Physics;

namespace Engine.Tests.Core;

public class VectorSlerpTests
{
    private static readonly VectorTolerance Close = new(1e-4f);

    public static TheoryData<Vector3, Vector3, float, Vector3> Cases => new()
    {
        // The direction turns along the arc while the length goes linearly from one to the other.
        { new(2f, 0f, 0f), new(0f, 0f, 1f), 0f, new(2f, 0f, 0f) },
        { new(2f, 0f, 0f), new(0f, 0f, 1f), 1f, new(0f, 0f, 1f) },
        { new(2f, 0f, 0f), new(0f, 0f, 1f), 0.5f, new Vector3(MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f)) * 1.5f },
        { new(1f, 0f, 0f), new(0f, 1f, 0f), 1f / 3f, new(MathF.Cos(MathF.PI / 6f), MathF.Sin(MathF.PI / 6f), 0f) },
        // The factor is clamped.
        { new(2f, 0f, 0f), new(0f, 0f, 1f), -1f, new(2f, 0f, 0f) },
        { new(2f, 0f, 0f), new(0f, 0f, 1f), 3f, new(0f, 0f, 1f) },
        // Same direction: only the length changes; a zero vector blends straight.
        { new(0f, 0f, 1f), new(0f, 0f, 3f), 0.5f, new(0f, 0f, 2f) },
        { Vector3.Zero, new(0f, 0f, 4f), 0.25f, new(0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SlerpTurnsAlongTheArcAndBlendsTheLength(Vector3 a, Vector3 b, float t, Vector3 expected) =>
        Assert.Equal(expected, MathUtil.Slerp(a, b, t), Close);

    [Fact]
    public void OppositeVectorsTurnThroughASquareDirection()
    {
        var half = MathUtil.Slerp(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f), 0.5f);
        Assert.Equal(1f, half.Length(), 4);
        Assert.Equal(0f, half.Z, 4);
    }
}
