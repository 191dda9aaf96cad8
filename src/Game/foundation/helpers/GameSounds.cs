namespace Game.Foundation;

/// <summary>
/// The names of the menu's and the overlay's sounds and of the tunes: WAV files of assets/sounds and
/// assets/sounds/music. The fight's own sounds are named in <see cref="Gameplay.General.FightSounds"/>.
/// </summary>
public static class GameSounds
{
    /// <summary>A hero bought.</summary>
    public const string Buy = "buy";

    /// <summary>A press that buys nothing: too few coins or a full grid.</summary>
    public const string Refuse = "refuse";

    /// <summary>Two equal heroes became one of the next level.</summary>
    public const string Merge = "merge";

    /// <summary>Two heroes changed places.</summary>
    public const string Swap = "swap";

    /// <summary>A hero set down on a point.</summary>
    public const string Drop = "drop";

    /// <summary>A fight begins.</summary>
    public const string LevelStart = "start";

    /// <summary>The win panel comes up.</summary>
    public const string Win = "win";

    /// <summary>The lose panel comes up.</summary>
    public const string Lose = "lose";

    /// <summary>The menu's looping tune.</summary>
    public const string MenuMusic = "menu";

    /// <summary>The fights' looping tune.</summary>
    public const string FightMusic = "fight";
}
