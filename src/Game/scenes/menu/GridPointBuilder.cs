using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay.Points;
using Game.Gameplay.Selections;
using Game.Scenes.Figures;

namespace Game.Scenes.Menu;

/// <summary>
/// Builds one grid point: a tile on the board that lights up while a hero stands on it, and a thin trigger volume
/// at ground level. The volume sees a hero only while it stands on the tile, never one held up by the pointer.
/// </summary>
internal static class GridPointBuilder
{
    private static readonly Vector3 tileSize = new(1.14f, 0.08f, 1.28f);
    private static readonly Vector3 rimSize = new(1.24f, 0.06f, 1.38f);
    private static readonly Vector3 volumeCentre = new(0f, 0.1f, 0f);
    private static readonly Vector3 volumeSize = new(1.1f, 0.2f, 1.2f);

    /// <summary>The point numbered <paramref name="number"/> at <paramref name="position"/>; squad points get the squad's tile.</summary>
    public static PointComponent Build(Scene scene, int number, Vector3 position, bool squad)
    {
        var pointObject = scene.CreateObject(GridPointNames.Of(number));
        pointObject.Layer = GridLayers.Points;
        pointObject.Transform.Position = position;

        PrimitivePart.Add(pointObject, "TileRim", PrimitiveShape.Cube, BoardPalette.TileRim, new Vector3(0f, -0.05f, 0f), rimSize);
        var tileMaterial = squad ? BoardPalette.SquadTile : BoardPalette.ReserveTile;
        var tile = PrimitivePart.Add(pointObject, "Tile", PrimitiveShape.Cube, tileMaterial, new Vector3(0f, -0.04f, 0f), tileSize);
        var spawn = pointObject.CreateChild("Spawn");

        var place = pointObject.Add(new PointPlaceComponent { spawnPointTransform = spawn.Transform });
        var point = pointObject.Add(new PointComponent { PointPlace = place });
        pointObject.Add(new HighlightSelectionResponseComponent
        {
            rendererCache = tile.Get<MeshRenderer>(),
            defaultMaterial = tileMaterial,
            highlightMaterial = squad ? BoardPalette.SquadTileLit : BoardPalette.ReserveTileLit,
        });
        pointObject.Add<PointPlaceSelectionResponseComponent>();
        pointObject.Add<PointSelectionResponseComponent>();
        pointObject.Add(new BoxCollider { Center = volumeCentre, Size = volumeSize, IsTrigger = true });
        return point;
    }
}
