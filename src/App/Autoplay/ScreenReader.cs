using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Physics;
using Engine.Scripting;
using Game.Foundation;
using Game.Gameplay.Grids;
using Game.Gameplay.Heroes;
using Game.Scenes.Menu;

namespace App.Autoplay;

/// <summary>
/// What the built-in player looks at to decide: the coins and the price it is shown, the heroes on the grid and
/// where its points are, the level counters. It only reads; every move goes through the input.
/// </summary>
internal sealed class ScreenReader(Runtime runtime)
{
    private const int aimSteps = 6;

    /// <summary>The coins the counter shows.</summary>
    public int Coins => GameSystem.GetInstance()?.SaveLoad?.Data?.Game.Coins.Value ?? 0;

    /// <summary>The price the buy button shows; a price no purse reaches while there is no buy button.</summary>
    public int Price => runtime.FindActive("BuyButton")?.Get<BuyHeroComponent>()?.GetPrice() ?? int.MaxValue;

    /// <summary>The level being played, as in the build list (from 1).</summary>
    public int Level => GameSystem.GetInstance()?.SaveLoad?.Data?.Scene.CurrentScene.Value ?? 0;

    /// <summary>The level number the header shows, which keeps counting past the last level.</summary>
    public int ShownLevel => GameSystem.GetInstance()?.SaveLoad?.Data?.Scene.CurrentSceneDisplay.Value ?? 0;

    /// <summary>True while the menu's grid is loaded.</summary>
    public bool InMenu => MenuSystem.GetInstance()?.Grid?.SaveAndLoadHeroesOnGrid is not null;

    /// <summary>
    /// Fills <paramref name="slots"/> with what stands on each grid point (a hero on its way counts as there) and
    /// returns how many points the grid has; false from <paramref name="settled"/> while a hero is still travelling.
    /// </summary>
    public int ReadGrid(Span<GridSlot> slots, out bool settled)
    {
        settled = true;
        var points = MenuSystem.GetInstance()?.Grid?.SaveAndLoadHeroesOnGrid?.GetPoints();
        if (points is null) return 0;
        var count = Math.Min(points.Length, slots.Length);
        for (var n = 0; n < count; n++)
        {
            var place = points[n]?.PointPlace;
            if (place is null)
            {
                slots[n] = GridSlot.Free;
                continue;
            }
            if (place.GetClaimant() is { } claimant && claimant != place.GetHeroInPlace()) settled = false;
            var hero = place.GetClaimant();
            var element = hero?.Get<HeroElementComponent>();
            var level = hero?.Get<HeroLevelComponent>();
            slots[n] = element is null || level is null ? GridSlot.Free : GridSlot.Hero(element.GetHeroElement(), level.GetHeroLevel());
        }
        return count;
    }

    /// <summary>
    /// A canvas point where the hero on grid point <paramref name="number"/> can be pressed: a spot on its body that
    /// nothing stands in front of, from its head down, since a big hero on the row before may hide its feet. False
    /// when no part of it shows.
    /// </summary>
    public bool TryAimAtHero(int number, out Vector2 point)
    {
        point = default;
        var points = MenuSystem.GetInstance()?.Grid?.SaveAndLoadHeroesOnGrid?.GetPoints();
        if (points is null || number < 0 || number >= points.Length) return false;
        var hero = points[number]?.PointPlace?.GetClaimant();
        var camera = runtime.Rendering.MainCamera;
        if (hero is null || camera is null || hero.Object.Get<BoxCollider>() is not { } body) return false;
        var foot = hero.Transform.Position;
        var scale = hero.Transform.LocalScale.Y;
        var top = (body.Center.Y + body.Size.Y * 0.5f) * scale;
        for (var step = 1; step <= aimSteps; step++)
        {
            var height = top * (1f - step / (aimSteps + 1f));
            if (!ScreenLocator.TryProject(runtime, foot + new Vector3(0f, height, 0f), out point, out _)) continue;
            if (runtime.Physics.Raycast(camera.ScreenPointToRay(point), out var hit, float.PositiveInfinity, GridLayers.HeroMask)
                && hit.Object == hero.Object) return true;
        }
        return false;
    }

    /// <summary>Where grid point <paramref name="number"/> stands in the world, or null without a grid.</summary>
    public Vector3? GridPointPosition(int number)
    {
        var points = MenuSystem.GetInstance()?.Grid?.SaveAndLoadHeroesOnGrid?.GetPoints();
        if (points is null || number < 0 || number >= points.Length || points[number] is not { } point) return null;
        return point.Transform.Position;
    }

    /// <summary>The saved squad, front row in point order, as element letter and level: "F2 W1 E1".</summary>
    public string SquadText()
    {
        var saved = GameSystem.GetInstance()?.SaveLoad?.Data?.Grid.Points.Value;
        if (saved is null) return "-";
        var text = new StringBuilder();
        for (short n = 0; n < MenuPlanner.SquadSize; n++)
        {
            if (!saved.TryGetValue(n, out var hero)) continue;
            if (text.Length > 0) text.Append(' ');
            text.Append(hero.HeroElement switch { HeroElement.Water => 'W', HeroElement.Earth => 'E', _ => 'F' });
            text.Append((int)hero.HeroLevel + 1);
        }
        return text.Length == 0 ? "-" : text.ToString();
    }
}
