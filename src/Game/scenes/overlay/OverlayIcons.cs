namespace Game.Scenes.Overlay;

/// <summary>The overlay's pictures, as paths below the program's folder (drawn by assets/images/generate.py).</summary>
internal static class OverlayIcons
{
    /// <summary>The coin, in its own gold.</summary>
    public const string Coin = "assets/images/coin.png";
    /// <summary>The settings button's gear.</summary>
    public const string Gear = "assets/images/gear.png";
    /// <summary>The restart button's turning arrow.</summary>
    public const string Restart = "assets/images/restart.png";
    /// <summary>A phone with waves: vibration on.</summary>
    public const string VibrationOn = "assets/images/vibration_on.png";
    /// <summary>A struck-out phone: vibration off.</summary>
    public const string VibrationOff = "assets/images/vibration_off.png";
    /// <summary>A gold star for a won level.</summary>
    public const string Star = "assets/images/star.png";
    /// <summary>A grey star for a lost level.</summary>
    public const string EmptyStar = "assets/images/star_empty.png";
    /// <summary>Crossed swords on the fight button.</summary>
    public const string Swords = "assets/images/swords.png";
    /// <summary>A pointing hand for the start call.</summary>
    public const string Tap = "assets/images/tap.png";
    /// <summary>The enemy pointer: an arrow pointing up, then turned clockwise an eighth of a turn at a time.</summary>
    public static readonly string[] Arrows = [.. Enumerable.Range(0, 8).Select(turn => $"assets/images/arrow_{turn}.png")];
}
