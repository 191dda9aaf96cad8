using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace App.Showcase;

/// <summary>Walks its object over the ground as the joystick (or WASD and the arrow keys) tells, turning it to face the way it goes.</summary>
internal sealed class StickWalker : Component
{
    /// <summary>The stick that steers: its x goes to the right, its y away from the camera.</summary>
    public Joystick Stick { get; set; } = null!;

    /// <summary>Ground units per second at a full throw.</summary>
    public float Speed { get; set; } = 2.6f;

    /// <summary>Degrees per second the walker turns towards its way.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>The corner of the walkable area nearest the camera on the left (x, z).</summary>
    public Vector2 AreaMin { get; set; } = new(-3f, -1.6f);

    /// <summary>The far right corner of the walkable area (x, z).</summary>
    public Vector2 AreaMax { get; set; } = new(3f, 3.6f);

    protected override void OnFrame()
    {
        var input = Stick.Value;
        if (input == Vector2.Zero) return;
        var way = new Vector3(input.X, 0f, input.Y);
        var next = Transform.Position + way * (Speed * Clock.DeltaTime);
        next.X = Math.Clamp(next.X, AreaMin.X, AreaMax.X);
        next.Z = Math.Clamp(next.Z, AreaMin.Y, AreaMax.Y);
        Transform.Position = next;
        var facing = MathUtil.LookRotation(way, MathUtil.Up);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, TurnSpeed * Clock.DeltaTime);
    }
}
