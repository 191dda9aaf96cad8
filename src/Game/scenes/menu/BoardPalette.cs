using Engine.Core;
using Engine.Rendering;
using Game.Scenes.Figures;

namespace Game.Scenes.Menu;

/// <summary>The materials of the merge board, made once and shared by every tile of a kind.</summary>
internal static class BoardPalette
{
    public static readonly Material Grass = Palette.Make("Grass", 0.42f, 0.68f, 0.3f);
    public static readonly Material BoardTop = Palette.Make("BoardTop", 0.84f, 0.66f, 0.45f);
    public static readonly Material BoardSide = Palette.Make("BoardSide", 0.55f, 0.36f, 0.22f);
    public static readonly Material SquadTile = Palette.Make("SquadTile", 0.98f, 0.56f, 0.24f);
    public static readonly Material SquadTileLit = Palette.Make("SquadTileLit", 1f, 0.8f, 0.42f);
    public static readonly Material ReserveTile = Palette.Make("ReserveTile", 0.52f, 0.64f, 0.8f);
    public static readonly Material ReserveTileLit = Palette.Make("ReserveTileLit", 0.74f, 0.88f, 1f);
    public static readonly Material TileRim = Palette.Make("TileRim", 0.45f, 0.3f, 0.2f);
    public static readonly Material Banner = Palette.Make("Banner", 0.9f, 0.26f, 0.28f);
    public static readonly Material BannerTrim = Palette.Make("BannerTrim", 1f, 0.8f, 0.24f);

    // Unlit, so the frame glows the same whatever the light does.
    public static readonly Material LandingGlow = new("LandingGlow", new Color(1f, 0.96f, 0.55f)) { Unlit = true };
}
