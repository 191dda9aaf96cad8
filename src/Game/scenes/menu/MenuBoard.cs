using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Scenes.Figures;

namespace Game.Scenes.Menu;

/// <summary>
/// The scenery of the menu: a meadow, the wooden board the grid stands on, a mat under the squad's row, a ring of
/// trees, bushes, rocks and flowers, and more of them over the meadow at the sides. Nothing here takes part in play.
/// </summary>
internal static class MenuBoard
{
    private const float boardMargin = 0.3f;
    private const float boardHeight = 0.3f;

    /// <summary>Builds the scenery around a grid of <paramref name="size"/> (across, deep) centred at <paramref name="centre"/>.</summary>
    public static void Build(Scene scene, Vector3 centre, Vector2 size, float rowSpacing)
    {
        var scenery = scene.CreateObject("Scenery");
        scenery.Transform.Position = centre;
        PrimitivePart.Add(scenery, "Meadow", PrimitiveShape.Plane, BoardPalette.Grass, new Vector3(0f, -boardHeight, 0f), new Vector3(6f, 1f, 6f));

        var width = size.X + boardMargin * 2f;
        var depth = size.Y + boardMargin * 2f;
        // The side block reaches from -0.3, the meadow, up to -0.08. The top slab spans -0.13 to
        // -0.07, so it sinks into the block and stands 0.01 proud of it, while the block shows 0.1
        // beyond it all round.
        PrimitivePart.Add(scenery, "BoardSide", PrimitiveShape.Cube, BoardPalette.BoardSide,
            new Vector3(0f, -boardHeight * 0.5f - 0.04f, 0f), new Vector3(width + 0.2f, boardHeight - 0.08f, depth + 0.2f));
        PrimitivePart.Add(scenery, "BoardTop", PrimitiveShape.Cube, BoardPalette.BoardTop,
            new Vector3(0f, -0.1f, 0f), new Vector3(width, 0.06f, depth));

        // The front is towards negative z, and the row's middle lies half a spacing in from the
        // grid's edge. This relies on size.Y being rows times spacing: three rows of 1.4 give 4.2,
        // and the front row at -2.1 + 0.7 = -1.4.
        AddSquadBanner(scenery, width, -size.Y * 0.5f + rowSpacing * 0.5f, rowSpacing);
        AddTrees(scenery, width, depth);
    }

    // A red mat with a golden trim under the front row sets the squad's points apart.
    private static void AddSquadBanner(SceneObject scenery, float width, float frontRowZ, float rowSpacing)
    {
        var banner = scenery.CreateChild("SquadBanner");
        banner.Transform.LocalPosition = new Vector3(0f, -0.068f, frontRowZ);
        var matWidth = width - boardMargin * 2f + 0.12f;
        // The trim is 0.1 larger than the mat both ways and 0.004 lower, which leaves a border of
        // 0.05 on every side and keeps the two top faces from flickering.
        PrimitivePart.Add(banner, "Trim", PrimitiveShape.Cube, BoardPalette.BannerTrim, Vector3.Zero, new Vector3(matWidth + 0.1f, 0.02f, rowSpacing + 0.04f));
        PrimitivePart.Add(banner, "Mat", PrimitiveShape.Cube, BoardPalette.Banner, new Vector3(0f, 0.004f, 0f), new Vector3(matWidth, 0.02f, rowSpacing - 0.06f));
    }

    private static void AddTrees(SceneObject scenery, float width, float depth)
    {
        var props = scenery.CreateChild("Props");
        props.Transform.LocalPosition = new Vector3(0f, -boardHeight, 0f);
        var back = depth * 0.5f + 1.4f;
        var side = width * 0.5f + 0.9f;
        SceneryProps.Tree(props, new Vector3(-side - 0.3f, 0f, back), 1.25f);
        SceneryProps.Tree(props, new Vector3(-1.6f, 0f, back + 0.9f), 1.05f);
        SceneryProps.Tree(props, new Vector3(1.2f, 0f, back + 0.5f), 1.3f);
        SceneryProps.Tree(props, new Vector3(side + 0.4f, 0f, back - 0.2f), 1.1f);
        SceneryProps.Tree(props, new Vector3(-side - 0.6f, 0f, 0.6f), 0.9f);
        SceneryProps.Tree(props, new Vector3(side + 0.7f, 0f, 1.2f), 0.95f);
        SceneryProps.Bush(props, new Vector3(-side + 0.1f, 0f, -depth * 0.5f + 0.2f), 0.55f);
        SceneryProps.Bush(props, new Vector3(side - 0.1f, 0f, -depth * 0.5f - 0.1f), 0.6f);
        SceneryProps.Bush(props, new Vector3(-0.2f, 0f, back - 0.4f), 0.5f);
        SceneryProps.Rock(props, new Vector3(side + 0.1f, 0f, -0.4f), 0.45f, 25f);
        SceneryProps.Rock(props, new Vector3(-side + 0.2f, 0f, back - 0.6f), 0.35f, 60f);
        SceneryProps.Rock(props, new Vector3(2.7f, 0f, back + 1.3f), 0.5f, 10f);
        var front = -depth * 0.5f;
        SceneryProps.Flowers(props, new Vector3(-2.4f, 0f, front - 0.9f));
        SceneryProps.Flowers(props, new Vector3(1.6f, 0f, front - 1.3f));
        SceneryProps.Flowers(props, new Vector3(-0.6f, 0f, front - 2.0f));
        SceneryProps.Flowers(props, new Vector3(2.9f, 0f, front - 2.4f));
        SceneryProps.Flowers(props, new Vector3(-3.0f, 0f, back + 0.4f));
        SceneryProps.Flowers(props, new Vector3(0.3f, 0f, back + 1.8f));
        SceneryProps.Flowers(props, new Vector3(2.2f, 0f, back - 0.3f));
        AddSides(props, side + 1.6f, front - 3f, back + 5f);
    }

    // One prop a cell, somewhere inside it.
    private const float sideCell = 3f;
    private const float sideReach = 13f;
    private const int sideSeed = 4021;

    // The meadow beside the board, which a window wider than the canvas shows: a scatter of props, the same at every
    // visit, from clearOfBoard out on both sides and from front to back.
    private static void AddSides(SceneObject props, float clearOfBoard, float front, float back)
    {
        var random = new Random(sideSeed);
        for (var z = front; z < back; z += sideCell)
        {
            for (var x = clearOfBoard; x < sideReach; x += sideCell)
            {
                foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var at = new Vector3(sign * (x + random.NextSingle() * sideCell * 0.8f), 0f, z + random.NextSingle() * sideCell * 0.8f);
                    var size = 0.6f + random.NextSingle() * 0.6f;
                    switch (random.Next(5))
                    {
                        case 0: SceneryProps.Tree(props, at, size + 0.3f); break;
                        case 1: case 2: SceneryProps.Bush(props, at, size * 0.8f); break;
                        case 3: SceneryProps.Rock(props, at, size * 0.6f, random.NextSingle() * 360f); break;
                        default: SceneryProps.Flowers(props, at); break;
                    }
                }
            }
        }
    }
}
