namespace Game.Scenes.Overlay;

/// <summary>The overlay's pictures, as paths below the program's folder (drawn by assets/images/generate.py).</summary>
internal static class OverlayIcons
{
    public const string Coin = "assets/images/coin.png";
    public const string Gear = "assets/images/gear.png";
    public const string Restart = "assets/images/restart.png";
    public const string VibrationOn = "assets/images/vibration_on.png";
    public const string VibrationOff = "assets/images/vibration_off.png";
    public const string Star = "assets/images/star.png";
    public const string EmptyStar = "assets/images/star_empty.png";
    public const string Swords = "assets/images/swords.png";
    public const string Plus = "assets/images/plus.png";
    public const string Tap = "assets/images/tap.png";
}
