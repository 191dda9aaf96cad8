using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Gameplay.Grids;
using Game.Gameplay.Points;

namespace Game.Scenes.Menu;

/// <summary>
/// The grid's points as stops of the keyboard's focus ring: an unseen button pinned over each point, which the ring
/// can rest on and Enter presses, but which takes no pointer, so a press on the board still reaches the heroes.
/// </summary>
internal static class GridKeyStopBuilder
{
    private static readonly Vector2 stopSize = new(176f, 150f);

    /// <summary>Builds one stop per point in <paramref name="scene"/>, all lifting and setting down through <paramref name="carry"/>.</summary>
    public static void Build(Scene scene, PointComponent[] points, GridKeyCarryComponent carry)
    {
        for (var n = 0; n < points.Length; n++)
        {
            var stop = scene.CreateObject($"GridStop {n}");
            stop.Add(new WorldAnchor { Target = points[n].Transform });
            var box = stop.Add<LayoutBox>();
            box.OffsetMin = stopSize * -0.5f;
            box.OffsetMax = stopSize * 0.5f;
            var button = stop.Add<Button>();
            button.RaycastTarget = false;
            button.HoverScale = 1f;
            button.PressedScale = 1f;
            button.Bind(stop.Add(new GridKeyStopComponent { point = points[n], carry = carry }), nameof(GridKeyStopComponent.PickUpOrSetDown));
        }
    }
}
