using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace App.Showcase;

/// <summary>What the showcase stands in: the camera, the sun and the ambient light, and the ground bodies land on.</summary>
internal static class ShowcaseStage
{
    /// <summary>Where the camera stands, above and in front of the stage.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 8.5f, -9.5f);

    /// <summary>The point the camera looks at: below the stage, so that the stage sits above the control card.</summary>
    public static readonly Vector3 CameraLookAt = new(0f, -1.3f, 1.2f);

    /// <summary>
    /// The height blob shadows lie at: above the stage's top (0.025) and the fire pit's (0.04), so that no two
    /// flat surfaces share a height and flicker through each other.
    /// </summary>
    public const float ShadowHeight = 0.045f;

    // The plane primitive is 10 x 10 units: the meadow reaches well past the edges of the view.
    private static readonly Vector3 meadowScale = new(5f, 1f, 5f);
    private static readonly Vector3 stageScale = new(7.6f, 0.06f, 7.6f);

    /// <summary>Builds the camera, the lights, the meadow with its static collider and the sandy stage on it.</summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraLookAt);
        camera.Add(new Camera { FieldOfView = 44f, Background = ShowcaseColors.Sky });

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(55f, -35f, 0f);
        sun.Add(new DirectionalLight { Color = new Color(1f, 0.96f, 0.88f), Intensity = 0.95f });
        scene.Runtime.Rendering.Ambient = new Color(0.52f, 0.54f, 0.62f);

        var meadow = scene.CreateObject("Ground");
        meadow.Transform.LocalScale = meadowScale;
        meadow.Add(new MeshRenderer { Shape = PrimitiveShape.Plane, Material = new Material("Meadow", ShowcaseColors.Meadow) });
        // A slab whose top is the ground level, so that falling bodies come to rest on the ground, not sink through it.
        meadow.Add(new BoxCollider { Size = new Vector3(10f, 1f, 10f), Center = new Vector3(0f, -0.5f, 0f) });

        var edge = scene.CreateObject("StageEdge");
        edge.Transform.Position = new Vector3(0f, -0.02f, 1.5f);
        edge.Transform.LocalScale = stageScale + new Vector3(0.36f, 0f, 0.36f);
        edge.Add(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Material = new Material("StageEdge", ShowcaseColors.StageEdge) });

        var stage = scene.CreateObject("Stage");
        stage.Transform.Position = new Vector3(0f, -0.005f, 1.5f);
        stage.Transform.LocalScale = stageScale;
        stage.Add(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Material = new Material("Stage", ShowcaseColors.Stage) });
    }
}
