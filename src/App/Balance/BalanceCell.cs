namespace App.Balance;

/// <summary>One level and squad of the balance table: wins out of tries and the median fight time.</summary>
internal readonly record struct BalanceCell(int Level, string Squad, int Wins, int Tries, double MedianSeconds);
