namespace Game.Scenes.Fight;

/// <summary>What steers a fight hero, and with it which mover it carries.</summary>
public enum HeroControl
{
    /// <summary>Nothing steers it: it stands and turns only its aiming part.</summary>
    None,

    /// <summary>The on-screen joystick, through the physics movers (the player's squad).</summary>
    Joystick,

    /// <summary>A patrol between two points, through the navigation agent.</summary>
    Patrol,
}
