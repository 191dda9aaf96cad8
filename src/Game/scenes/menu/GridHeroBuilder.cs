using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay.Heroes;
using Game.Gameplay.Points;
using Game.Gameplay.Selections;
using Game.Gameplay.Tweening;
using Game.Scenes.Figures;

namespace Game.Scenes.Menu;

/// <summary>
/// Builds one grid hero, hidden, for a pool: its figure and effects, the collider the pointer and the point volumes
/// see, and its components in the order their reactions must run (a running move stops, the hero is lifted, then
/// it follows the spot of the board under the pointer and then marks where it would land; on release it stops
/// following, then decides where it goes).
/// </summary>
internal static class GridHeroBuilder
{
    private static readonly Vector3 colliderCentre = new(0f, 0.6f, 0f);
    private static readonly Vector3 colliderSize = new(0.64f, 1.2f, 0.64f);

    // The figures face their own forward axis; turned round, they face the camera.
    private static readonly Quaternion facingCamera = MathUtil.Euler(0f, 180f, 0f);

    /// <summary>
    /// A hidden hero of <paramref name="tuning"/>'s element under <paramref name="pool"/>; <paramref name="copy"/>, unique
    /// among all grid heroes, sets it breathing out of step with the others.
    /// </summary>
    public static HeroForGridComponent Build(SceneObject pool, string name, int copy, HeroTuning tuning, MenuContent menu,
        LandingMarkerComponent marker)
    {
        var hero = pool.CreateChild(name);
        hero.Layer = GridLayers.Heroes;
        hero.Transform.LocalRotation = facingCamera;
        hero.Transform.LocalScale = tuning.Scales[0];
        var levelTwoSkins = HeroFigure.Build(hero, new HeroLook(tuning.Element));

        var heroForGrid = hero.Add<HeroForGridComponent>();
        heroForGrid.HeroElement = hero.Add(new HeroElementComponent { heroElement = tuning.Element });
        heroForGrid.HeroLevel = hero.Add(new HeroLevelComponent { heroLevel = HeroLevel.Level_1 });
        hero.Add(new TweeningMoveComponent { easeIn = menu.MoveEase });
        hero.Add<SelectionResponseComponent>();
        hero.Add(new PositionSelectionResponseComponent
        {
            transformCache = hero.Transform,
            selectionPosition = new Vector3(0f, menu.LiftHeight, 0f),
            changePositionY = true,
        });
        hero.Add(new DragSelectionResponseComponent
        {
            dragSpeed = menu.DragSpeed,
            dragX = true,
            dragZ = true,
            pointerPlaneHeight = menu.Center.Y,
        });
        hero.Add(new HeroSelectPointSelectionResponseComponent { pointLayer = GridLayers.PointMask, heroTransform = hero.Transform });
        hero.Add(new HeldHeroLandingComponent { marker = marker, pointLayer = GridLayers.PointMask });
        hero.Add<HeldHeroOnTopComponent>();
        hero.Add(new HeroSkinComponent
        {
            scales = tuning.Scales,
            levelTwoSkins = levelTwoSkins,
            iceParticle = HeroEffects.AddIce(hero),
            fireParticle = HeroEffects.AddFire(hero),
        });
        hero.Add(new HeroMergeEffectComponent { mergeParticle = HeroEffects.AddMergeBurst(hero, tuning.Element) });
        HeroIdleMotion.Add(hero, copy);
        hero.Add(new BoxCollider { Center = colliderCentre, Size = colliderSize });
        hero.Add(new BlobShadow { Radius = 0.45f, Opacity = 0.3f, GroundHeight = 0.005f });
        hero.SetActive(false);
        return heroForGrid;
    }
}
