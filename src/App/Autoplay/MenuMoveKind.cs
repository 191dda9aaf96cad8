namespace App.Autoplay;

/// <summary>What the built-in player does next in the menu.</summary>
internal enum MenuMoveKind
{
    /// <summary>Press the buy button.</summary>
    Buy,

    /// <summary>Drag a hero onto its equal to merge them.</summary>
    Merge,

    /// <summary>Drag a stronger hero from the back onto the front row (a move or a swap).</summary>
    Promote,

    /// <summary>Press the fight button.</summary>
    Fight,
}
