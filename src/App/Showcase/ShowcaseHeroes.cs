using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Gameplay.Heroes;
using Game.Scenes.Figures;

namespace App.Showcase;

/// <summary>One hero figure of each element standing at the front of the stage, facing the camera.</summary>
internal static class ShowcaseHeroes
{
    /// <summary>Where the fire hero starts; the joystick walks it from here.</summary>
    public static readonly Vector3 FireStart = new(-1.4f, 0f, -0.4f);

    private static readonly Vector3 waterStart = new(0f, 0f, -0.7f);
    private static readonly Vector3 earthStart = new(1.4f, 0f, -0.4f);
    private static readonly Vector3 heroScale = new(1.1f);

    // The figures face their own forward axis; turned round, they face the camera.
    private static readonly Quaternion facingCamera = MathUtil.Euler(0f, 180f, 0f);

    /// <summary>Builds the three heroes; returns the fire hero, the one the player walks.</summary>
    public static SceneObject Build(Scene scene)
    {
        var fire = Hero(scene, HeroElement.Fire, FireStart);
        Hero(scene, HeroElement.Water, waterStart);
        Hero(scene, HeroElement.Earth, earthStart);
        return fire;
    }

    private static SceneObject Hero(Scene scene, HeroElement element, Vector3 position)
    {
        var hero = scene.CreateObject($"{element} Hero");
        hero.Transform.Position = position;
        hero.Transform.Rotation = facingCamera;
        hero.Transform.LocalScale = heroScale;
        HeroFigure.Build(hero, new HeroLook(element));
        hero.Add(new BlobShadow { Radius = 0.45f, Opacity = 0.32f, GroundHeight = ShowcaseStage.ShadowHeight });
        return hero;
    }
}
