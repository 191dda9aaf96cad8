namespace Game.Gameplay.General;

/// <summary>The names of the sounds the fight plays; a name without a sound file plays nothing.</summary>
public static class FightSounds
{
    /// <summary>A flame thrower starting.</summary>
    public const string Flame = "flame";

    /// <summary>An ice ball thrown.</summary>
    public const string Ice = "ice";

    /// <summary>A rock cast.</summary>
    public const string Rock = "rock";

    /// <summary>A bullet fired.</summary>
    public const string Bullet = "bullet";

    /// <summary>A hero hit.</summary>
    public const string Hit = "hit";

    /// <summary>A hero dying.</summary>
    public const string Death = "death";

    /// <summary>Coins paid for a beaten enemy.</summary>
    public const string Coin = "coin";
}
