using System.Numerics;
using Engine.Rendering;

namespace Game.Tests.Scenes;

/// <summary>
/// Finds what makes striped, flickering triangles on screen: two opaque parts with faces on one plane, facing the
/// same way and overlapping, so that the depth test picks between them pixel by pixel. Faces facing apart never
/// fight (one of them is culled), nor do faces merely touching along an edge.
/// </summary>
internal static class StackedFaces
{
    // Planes closer than this count as one: far under what the depth buffer tells apart across the arena.
    private const float samePlane = 1e-3f;
    private const float sameFacing = 0.9999f;
    private const float leastOverlap = 1e-5f;
    // Faces turned straight down are left out: every camera of the game looks down from above them, so they are always culled.
    private const float turnedDown = 0.999f;
    // Round parts at twelve segments: every flat face is there, and curved ones are cut finely enough.
    private const int detailLevel = 3;

    private readonly record struct Face(int Part, Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, float Offset);

    /// <summary>One line per pair of parts that fight, naming both objects and the plane; empty when none do.</summary>
    public static List<string> Among(IEnumerable<MeshRenderer> renderers)
    {
        var parts = renderers.Where(r => r.Material.Color.A >= 0.999f && r.Object.ActiveInHierarchy && r.Enabled).ToList();
        var faces = new List<Face>();
        for (var p = 0; p < parts.Count; p++) AddFaces(faces, p, parts[p]);
        faces.Sort((x, y) => x.Offset.CompareTo(y.Offset));

        var found = new HashSet<(int, int)>();
        var lines = new List<string>();
        for (var i = 0; i < faces.Count; i++)
        {
            var f = faces[i];
            for (var j = i + 1; j < faces.Count && faces[j].Offset - f.Offset < samePlane; j++)
            {
                var g = faces[j];
                if (g.Part == f.Part || Vector3.Dot(f.Normal, g.Normal) < sameFacing) continue;
                var pair = (Math.Min(f.Part, g.Part), Math.Max(f.Part, g.Part));
                if (found.Contains(pair) || OverlapArea(f, g) < leastOverlap) continue;
                found.Add(pair);
                lines.Add($"{PathOf(parts[pair.Item1])} and {PathOf(parts[pair.Item2])} share the plane n={Round(f.Normal)} d={f.Offset:0.###}");
            }
        }
        return lines;
    }

    private static void AddFaces(List<Face> faces, int part, MeshRenderer renderer)
    {
        var geometry = renderer.Shape == PrimitiveShape.Cube ? PrimitiveGeometry.Box(1, 1, 1) : PrimitiveGeometry.For(renderer.Shape, detailLevel);
        var world = renderer.Transform.LocalToWorld;
        var indices = geometry.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = Vector3.Transform(geometry.Positions[indices[t]], world);
            var b = Vector3.Transform(geometry.Positions[indices[t + 1]], world);
            var c = Vector3.Transform(geometry.Positions[indices[t + 2]], world);
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-12f) continue;
            var normal = Vector3.Normalize(cross);
            // Stored wound for the mirrored drawing space: the outward normal is the other way round.
            if (Vector3.Dot(normal, Vector3.TransformNormal(geometry.Normals[indices[t]], world)) < 0f) normal = -normal;
            if (normal.Y < -turnedDown) continue;
            faces.Add(new Face(part, a, b, c, normal, Vector3.Dot(normal, a)));
        }
    }

    /// <summary>The area two triangles on one plane share: one clipped by the other's three edges.</summary>
    private static float OverlapArea(Face f, Face g)
    {
        var (u, v) = PlaneAxes(f.Normal);
        Vector2 Flat(Vector3 p) => new(Vector3.Dot(p, u), Vector3.Dot(p, v));
        var polygon = new List<Vector2> { Flat(f.A), Flat(f.B), Flat(f.C) };
        var clip = new[] { Flat(g.A), Flat(g.B), Flat(g.C) };
        // Counter-clockwise clip edges keep what lies to their left.
        if (Cross(clip[1] - clip[0], clip[2] - clip[0]) < 0f) (clip[1], clip[2]) = (clip[2], clip[1]);
        for (var e = 0; e < 3 && polygon.Count > 0; e++)
        {
            var from = clip[e];
            var to = clip[(e + 1) % 3];
            var kept = new List<Vector2>();
            for (var k = 0; k < polygon.Count; k++)
            {
                var p = polygon[k];
                var q = polygon[(k + 1) % polygon.Count];
                var sp = Cross(to - from, p - from);
                var sq = Cross(to - from, q - from);
                if (sp >= 0f) kept.Add(p);
                if ((sp >= 0f) != (sq >= 0f)) kept.Add(p + (q - p) * (sp / (sp - sq)));
            }
            polygon = kept;
        }
        var area = 0f;
        for (var k = 0; k < polygon.Count; k++) area += Cross(polygon[k], polygon[(k + 1) % polygon.Count]);
        return MathF.Abs(area) * 0.5f;
    }

    private static (Vector3 U, Vector3 V) PlaneAxes(Vector3 normal)
    {
        var helper = MathF.Abs(normal.Y) < 0.9f ? new Vector3(0f, 1f, 0f) : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (u, Vector3.Cross(normal, u));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static string Round(Vector3 v) => $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})";

    private static string PathOf(MeshRenderer renderer)
    {
        var names = new List<string>();
        for (var t = renderer.Transform; t is not null; t = t.Parent) names.Add(t.Object.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
