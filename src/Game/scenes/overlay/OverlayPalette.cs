using Engine.Core;

namespace Game.Scenes.Overlay;

/// <summary>The overlay's colours: bright button faces over darker rims, a deep ink for outlines and backdrops.</summary>
public static class OverlayPalette
{
    /// <summary>Outlines of letters and the darkest shadows.</summary>
    public static readonly Color Ink = Color.FromBytes(0x1E, 0x21, 0x48);

    /// <summary>The translucent pill behind the header's coin counter.</summary>
    public static readonly Color Pill = Color.FromBytes(0x1E, 0x21, 0x48, 0x99);

    /// <summary>The dimmed world behind a result.</summary>
    public static readonly Color Backdrop = Color.FromBytes(0x10, 0x12, 0x33, 0xA8);

    /// <summary>The soft dimming of the arena behind the start call.</summary>
    public static readonly Color StartDim = Color.FromBytes(0x10, 0x12, 0x33, 0x78);

    /// <summary>Letters on coloured faces.</summary>
    public static readonly Color Letter = Color.White;

    /// <summary>Coins and the winner's title.</summary>
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xD2, 0x3F);

    /// <summary>Second lines on the result card.</summary>
    public static readonly Color Muted = Color.FromBytes(0x6A, 0x6F, 0x9C);

    /// <summary>The result card's face and rim.</summary>
    public static readonly ButtonColors Card = new(Color.FromBytes(0xFF, 0xF9, 0xEE), Color.FromBytes(0xE2, 0xD2, 0xB4));

    /// <summary>Go-ahead buttons: buy, next.</summary>
    public static readonly ButtonColors Green = new(Color.FromBytes(0x5B, 0xD8, 0x5F), Color.FromBytes(0x2F, 0x9E, 0x45));

    /// <summary>The fight button.</summary>
    public static readonly ButtonColors Orange = new(Color.FromBytes(0xFF, 0x9A, 0x2E), Color.FromBytes(0xD0, 0x5F, 0x0B));

    /// <summary>The retry button and the loser's ribbon.</summary>
    public static readonly ButtonColors Red = new(Color.FromBytes(0xFF, 0x5F, 0x6D), Color.FromBytes(0xC4, 0x35, 0x47));

    /// <summary>Round header buttons and the menu buttons of the results.</summary>
    public static readonly ButtonColors Blue = new(Color.FromBytes(0x45, 0xB0, 0xFF), Color.FromBytes(0x1F, 0x74, 0xC8));

    /// <summary>A switch that is off, and a button that cannot be used now.</summary>
    public static readonly ButtonColors Grey = new(Color.FromBytes(0xB4, 0xB8, 0xC8), Color.FromBytes(0x80, 0x84, 0x98));

    /// <summary>A price the coins do not reach.</summary>
    public static readonly Color Short = Color.FromBytes(0xFF, 0x6B, 0x6B);

    /// <summary>The curtain a scene change fades through.</summary>
    public static readonly Color Curtain = Color.FromBytes(0x10, 0x12, 0x33);

    /// <summary>The level pill and the winner's ribbon.</summary>
    public static readonly ButtonColors Purple = new(Color.FromBytes(0x93, 0x6F, 0xFF), Color.FromBytes(0x5D, 0x43, 0xC9));
}
