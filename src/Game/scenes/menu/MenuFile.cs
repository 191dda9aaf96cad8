using System.Numerics;
using Engine.Tweening;
using Game.Gameplay.Heroes;

namespace Game.Scenes.Menu;

/// <summary>
/// Reads content/menu.json: the price and element rotation of the buy button, the hero pools, the grid's shape, how
/// a held hero moves, and the menu's camera.
/// </summary>
public static class MenuFile
{
    private const int largestGrid = 64;

    /// <summary>The menu file next to the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "menu.json");

    /// <summary>The menu tuning of <paramref name="path"/>; a file the game cannot use throws a <see cref="ContentException"/>.</summary>
    public static MenuContent Read(string path)
    {
        var file = ContentJson.Read<MenuJson>(path);
        var grid = file.Grid ?? throw new ContentException(path, null, "grid", "is missing");
        const string gridEntry = "grid";
        var price = (short)ContentJson.WholeBetween(path, null, "price", file.Price, 0, short.MaxValue);
        var elements = ContentJson.Required(path, null, "heroElements", file.HeroElements);
        if (elements.Length == 0) throw new ContentException(path, null, "heroElements", "needs at least one element");
        var columns = ContentJson.WholeBetween(path, gridEntry, "columns", grid.Columns, 1, largestGrid);
        var rows = ContentJson.WholeBetween(path, gridEntry, "rows", grid.Rows, 1, largestGrid);
        if (columns * rows > largestGrid) throw new ContentException(path, gridEntry, "rows", $"gives more than {largestGrid} points");
        var spacing = ContentJson.Required(path, gridEntry, "spacing", grid.Spacing);
        if (spacing.Length != 2 || !(spacing[0] > 0 && spacing[1] > 0 && float.IsFinite(spacing[0]) && float.IsFinite(spacing[1])))
        {
            throw new ContentException(path, gridEntry, "spacing", "must be two positive numbers [across, between rows]");
        }
        // Every placement asks all three pools for a hero, so each must hold more heroes than the grid has points.
        var perElement = ContentJson.WholeBetween(path, null, "heroesPerElement", file.HeroesPerElement, columns * rows + 1, 256);
        return new MenuContent(
            price,
            elements,
            perElement,
            columns,
            rows,
            new Vector2(spacing[0], spacing[1]),
            ContentJson.Vector(path, gridEntry, "center", grid.Center),
            ContentJson.Between(path, null, "liftHeight", file.LiftHeight, 0.5f, 10f),
            ContentJson.Between(path, null, "dragSpeed", file.DragSpeed, 0.1f, 1000f),
            ContentJson.Required(path, null, "moveEase", file.MoveEase),
            ContentJson.Vector(path, null, "cameraPosition", file.CameraPosition),
            ContentJson.Vector(path, null, "cameraLookAt", file.CameraLookAt));
    }

    internal sealed class MenuJson
    {
        public float? Price { get; set; }
        public HeroElement[]? HeroElements { get; set; }
        public float? HeroesPerElement { get; set; }
        public GridJson? Grid { get; set; }
        public float? LiftHeight { get; set; }
        public float? DragSpeed { get; set; }
        public Ease? MoveEase { get; set; }
        public float[]? CameraPosition { get; set; }
        public float[]? CameraLookAt { get; set; }
    }

    internal sealed class GridJson
    {
        public float? Columns { get; set; }
        public float? Rows { get; set; }
        public float[]? Spacing { get; set; }
        public float[]? Center { get; set; }
    }
}
