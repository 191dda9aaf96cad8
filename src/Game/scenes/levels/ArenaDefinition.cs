using System.Numerics;
using Engine.Core;

namespace Game.Scenes.Levels;

/// <summary>A level's arena: a walled rectangle of ground centred on the world's origin.</summary>
/// <param name="Size">Width along world x and depth along world z inside the walls.</param>
/// <param name="GroundColor">The colour of the grass around the arena; the floor is a lighter shade of it.</param>
/// <param name="Scenery">Props standing around (or in) the arena, for the look only.</param>
public sealed record ArenaDefinition(Vector2 Size, Color GroundColor, SceneryDefinition[] Scenery)
{
    /// <summary>True when <paramref name="point"/> lies inside the walls, at least <paramref name="margin"/> from them.</summary>
    public bool Holds(Vector3 point, float margin) =>
        MathF.Abs(point.X) <= Size.X * 0.5f - margin && MathF.Abs(point.Z) <= Size.Y * 0.5f - margin;
}
