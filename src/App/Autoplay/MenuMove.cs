namespace App.Autoplay;

/// <summary>One move of the built-in player in the menu; a drag goes from grid point <see cref="From"/> to <see cref="To"/>.</summary>
internal readonly record struct MenuMove(MenuMoveKind Kind, int From = -1, int To = -1);
