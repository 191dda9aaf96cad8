using System.Numerics;

namespace Game.Scenes.Levels;

/// <summary>A patch of glowing embers that hurts whoever stands in it.</summary>
/// <param name="Position">The middle of the patch on the ground.</param>
/// <param name="Size">Width, height and depth of the burning volume.</param>
/// <param name="Damage">Health taken from each hero inside, every physics step.</param>
public sealed record FireBoxDefinition(Vector3 Position, Vector3 Size, short Damage)
{
    /// <summary>True when <paramref name="point"/>, seen from above, lies on the patch grown by <paramref name="margin"/>.</summary>
    public bool Covers(Vector3 point, float margin) =>
        MathF.Abs(point.X - Position.X) <= Size.X * 0.5f + margin && MathF.Abs(point.Z - Position.Z) <= Size.Z * 0.5f + margin;
}
