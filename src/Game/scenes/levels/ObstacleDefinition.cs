using System.Numerics;

namespace Game.Scenes.Levels;

/// <summary>A static obstacle standing on the ground.</summary>
/// <param name="Shape">Box or cylinder.</param>
/// <param name="Position">The middle of its foot on the ground.</param>
/// <param name="Size">Width, height and depth.</param>
/// <param name="Turn">Degrees about the vertical, clockwise seen from above.</param>
public sealed record ObstacleDefinition(ObstacleShape Shape, Vector3 Position, Vector3 Size, float Turn)
{
    /// <summary>True when <paramref name="point"/>, seen from above, lies on the obstacle's foot grown by <paramref name="margin"/>.</summary>
    public bool Covers(Vector3 point, float margin)
    {
        var offset = new Vector2(point.X - Position.X, point.Z - Position.Z);
        if (Shape == ObstacleShape.Cylinder)
        {
            // An oval foot: scaled to a unit circle after growing both radii by the margin.
            var a = Size.X * 0.5f + margin;
            var b = Size.Z * 0.5f + margin;
            return offset.X * offset.X / (a * a) + offset.Y * offset.Y / (b * b) <= 1f;
        }
        var angle = -Turn * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var local = new Vector2(offset.X * cos + offset.Y * sin, -offset.X * sin + offset.Y * cos);
        return MathF.Abs(local.X) <= Size.X * 0.5f + margin && MathF.Abs(local.Y) <= Size.Z * 0.5f + margin;
    }
}
