using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Gameplay.General;

namespace Game.UI.Start;

/// <summary>
/// Keeps the start call clear of the squad: where the camera shows the squad's heads under the call's built place,
/// the call rises until it sits just above the highest head, but never up into the header. It follows the camera
/// while the panel is up, whatever the window's shape.
/// </summary>
public sealed class StartCallPlacementComponent : Component
{
    private const float gapOverHeads = 24f;

    internal LayoutBox? call;
    // A head's height above a hero's feet, in world units.
    internal float headHeight;
    // The call's centre below the middle of the panel's tap area: where it stands built, and the highest it may rise.
    internal float builtCentre;
    internal float highestCentre;

    protected override void OnLateFrame()
    {
        if (call is null) return;
        var centre = builtCentre;
        var heads = HighestHead();
        var parent = Transform.Parent?.Object.Get<LayoutBox>();
        if (heads < float.MaxValue && parent is not null)
        {
            var above = heads - gapOverHeads - call.SizeDelta.Y * 0.5f - parent.ScreenRect.Center.Y;
            centre = Math.Clamp(above, highestCentre, builtCentre);
        }
        call.AnchoredPosition = new Vector2(0f, centre);
    }

    // The canvas height of the highest head of the squad in front of the camera; MaxValue when none shows.
    private float HighestHead()
    {
        var highest = float.MaxValue;
        var camera = Runtime.Rendering.MainCamera;
        var player = LevelSystem.GetInstance()?.Player;
        if (camera is null || player is null) return highest;
        highest = MathF.Min(highest, HighestHead(camera, player.FireHeroes));
        highest = MathF.Min(highest, HighestHead(camera, player.WaterHeroes));
        return MathF.Min(highest, HighestHead(camera, player.EarthHeroes));
    }

    private float HighestHead(Engine.Rendering.Camera camera, CreatePlayerHeroesComponent? pool)
    {
        var highest = float.MaxValue;
        if (pool is null) return highest;
        var heroes = pool.GetPooledObjects();
        for (var i = 0; i < heroes.Count; i++)
        {
            if (!heroes[i].Object.ActiveInHierarchy) continue;
            var head = camera.WorldToScreenPoint(heroes[i].Transform.Position + new Vector3(0f, headHeight, 0f));
            if (head.Z > camera.NearClip) highest = MathF.Min(highest, head.Y);
        }
        return highest;
    }
}
