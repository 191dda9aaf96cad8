using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;

namespace Game.UI.Guide;

/// <summary>
/// In a fight, while no living enemy shows on screen, a small arrow at the screen's edge points towards the living
/// enemy nearest the squad, so a player who walked the wrong way finds the fight again. It is one of eight pictures,
/// one per eighth of a turn, the first pointing up; it hides again as soon as an enemy comes into view.
/// </summary>
public sealed class EnemyPointerComponent : Component
{
    private const float edgeMargin = 70f;

    internal SceneObject? arrow;
    internal Image? arrowImage;
    internal string[] arrowPictures = [];
    private LayoutBox? arrowBox;
    private GameSystem? gameSystem;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        arrowBox = arrow?.Get<LayoutBox>();
    }

    protected override void OnFrame()
    {
        var shown = TryFindWay(out var way);
        if (arrow is null || arrowBox is null) return;
        if (arrow.ActiveSelf != shown) arrow.SetActive(shown);
        if (!shown) return;
        arrowBox.AnchoredPosition = EdgePoint(way);
        if (arrowImage is not null && arrowPictures.Length > 0) arrowImage.TexturePath = arrowPictures[Octant(way, arrowPictures.Length)];
    }

    // The way from the screen's middle to the nearest living enemy, when none is on screen.
    private bool TryFindWay(out Vector2 way)
    {
        way = default;
        var level = LevelSystem.GetInstance();
        if (!level.Exists()) level = null;
        var camera = gameSystem.Exists() ? gameSystem!.MainCamera : null;
        if (level is null || camera is null || !level.IsFightStarted() || level.dontCheckConditions) return false;
        if (level.Enemy?.Heroes is not { } enemies) return false;
        var squad = level.LevelCamera?.Follow;
        var from = squad is not null ? squad.Position : camera.Transform.Position;
        HeroForFightComponent? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Object.ActiveInHierarchy || enemy.HeroState?.GetHeroState() == HeroState.Dead) continue;
            if (FightViewPoint.Project(camera, enemy.Transform.Position, out var seen) && FightViewPoint.IsInArenaView(seen)) return false;
            var distance = Vector3.Distance(from, enemy.Transform.Position);
            if (distance >= nearestDistance) continue;
            nearest = enemy;
            nearestDistance = distance;
        }
        if (nearest is null) return false;
        FightViewPoint.Project(camera, nearest.Transform.Position, out var point);
        way = point - FightViewPoint.Centre;
        if (way.LengthSquared() < 1e-6f) way = new Vector2(0f, -1f);
        return true;
    }

    // Where the line from the middle along the way leaves the arena's part of the screen, kept off its very edge.
    private static Vector2 EdgePoint(Vector2 way)
    {
        var centre = FightViewPoint.Centre;
        var halfWidth = Canvas.ReferenceWidth * 0.5f - edgeMargin;
        var halfHeight = (Canvas.ReferenceHeight - FightViewPoint.ArenaTop) * 0.5f - edgeMargin;
        var scale = MathF.Min(
            MathF.Abs(way.X) > 1e-6f ? halfWidth / MathF.Abs(way.X) : float.PositiveInfinity,
            MathF.Abs(way.Y) > 1e-6f ? halfHeight / MathF.Abs(way.Y) : float.PositiveInfinity);
        return centre + way * scale;
    }

    // The picture nearest the way: 0 points up, and each next one an eighth of a turn further clockwise.
    private static int Octant(Vector2 way, int count)
    {
        var clockwiseFromUp = MathF.Atan2(way.X, -way.Y);
        var step = MathF.Tau / count;
        var index = (int)MathF.Round(clockwiseFromUp / step);
        return ((index % count) + count) % count;
    }
}
