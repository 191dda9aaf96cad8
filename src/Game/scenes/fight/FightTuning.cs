namespace Game.Scenes.Fight;

/// <summary>What a fight hero of one element and side is tuned with; the heroes content file gives the values.</summary>
/// <param name="MinimumHealth">The floor of health: at or below it the hero dies.</param>
/// <param name="MaximumHealth">The starting health and the top of the bar, before a level two doubles the health.</param>
/// <param name="Damage">What one hit of the hero's shooter takes off, before a level two doubles it.</param>
/// <param name="AttackClipLength">Seconds of one attack clip; its event fires one shot per clip.</param>
/// <param name="MoveSpeed">World units per second of a hero moved by physics.</param>
/// <param name="RotateSpeed">How fast a hero moved by physics turns to its direction (interpolation factor per second).</param>
/// <param name="NavSpeed">The navigation agent's top speed, world units per second.</param>
/// <param name="NavAngularSpeed">The navigation agent's turning speed, degrees per second.</param>
/// <param name="NavAcceleration">The navigation agent's acceleration, world units per second squared.</param>
/// <param name="ViewAngle">The full opening of the view cone, degrees.</param>
/// <param name="ViewDistance">How far the target search looks, world units.</param>
/// <param name="NearestDistanceToHero">Within this distance a target is taken whatever its angle.</param>
/// <param name="LookAtMaximumAngle">Beyond this angle the aiming part bends back to its own forward direction.</param>
/// <param name="LookAtDistanceToHero">Closer than this the aiming part bends back too.</param>
public sealed record FightTuning(
    short MinimumHealth,
    short MaximumHealth,
    short Damage,
    float AttackClipLength,
    float MoveSpeed,
    float RotateSpeed,
    float NavSpeed,
    float NavAngularSpeed,
    float NavAcceleration,
    float ViewAngle,
    float ViewDistance,
    float NearestDistanceToHero,
    float LookAtMaximumAngle,
    float LookAtDistanceToHero);
