namespace App.Autoplay;

/// <summary>
/// One level played by the built-in player: which level, won or lost (or given up, which counts as lost), how long
/// the fight took, the squad and the coins before and after.
/// </summary>
internal readonly record struct LevelOutcome(int Level, int ShownLevel, bool Won, double Seconds, string Squad, int CoinsBefore, int CoinsAfter, bool GaveUp = false);
