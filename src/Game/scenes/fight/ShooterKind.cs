namespace Game.Scenes.Fight;

/// <summary>The weapon a fight hero carries.</summary>
public enum ShooterKind
{
    /// <summary>The fire heroes' flame thrower.</summary>
    Flame,

    /// <summary>The water heroes' ice-ball thrower.</summary>
    IceBall,

    /// <summary>The earth heroes' rock caster.</summary>
    Rock,

    /// <summary>A plain gun firing bullets.</summary>
    Bullet,
}
