namespace Game.Gameplay.Heroes;

/// <summary>What a fight hero is doing; <see cref="Dead"/> is final.</summary>
public enum HeroState : byte
{
    /// <summary>Not yet decided: the hero has not had its first frame.</summary>
    None = 0,

    /// <summary>Health ran out; no rule leaves this state.</summary>
    Dead = 1,

    /// <summary>No target and no direction.</summary>
    Wait = 2,

    /// <summary>A direction but no target.</summary>
    Move = 3,

    /// <summary>A target, and either no direction or no leave to move while fighting.</summary>
    Fight = 4,

    /// <summary>A target and a direction, on a hero that may move while fighting.</summary>
    MoveAndFight = 5,
}
