using System.Numerics;
using Engine.Tweening;
using Game.Gameplay.Heroes;

namespace Game.Scenes.Menu;

/// <summary>The menu scene's tuning, as content/menu.json gives it.</summary>
/// <param name="Price">The coins one hero costs.</param>
/// <param name="HeroElements">The elements the buy button offers, in turn.</param>
/// <param name="HeroesPerElement">The size of each element's hero pool; more than the grid has points.</param>
/// <param name="Columns">Grid points across.</param>
/// <param name="Rows">Grid rows, the squad's row first.</param>
/// <param name="Spacing">Distance between neighbouring points across (x) and between rows (y, along the world's z).</param>
/// <param name="Center">The middle of the grid on the ground.</param>
/// <param name="LiftHeight">How high a picked-up hero is held, clear of every point's volume.</param>
/// <param name="DragSpeed">How fast a held hero closes the distance to the pointer, per second.</param>
/// <param name="MoveEase">The easing of a hero's move to a point.</param>
/// <param name="CameraPosition">Where the camera stands in the menu.</param>
/// <param name="CameraLookAt">The point the camera looks at.</param>
public sealed record MenuContent(
    short Price,
    HeroElement[] HeroElements,
    int HeroesPerElement,
    int Columns,
    int Rows,
    Vector2 Spacing,
    Vector3 Center,
    float LiftHeight,
    float DragSpeed,
    Ease MoveEase,
    Vector3 CameraPosition,
    Vector3 CameraLookAt)
{
    /// <summary>The number of grid points.</summary>
    public int PointCount => Columns * Rows;
}
