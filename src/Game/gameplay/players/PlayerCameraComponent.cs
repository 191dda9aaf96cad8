using Engine.Core;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Gameplay.Points;

namespace Game.Gameplay.Players;

/// <summary>
/// Keeps the level camera on the player's squad: the rig follows a point that moves each frame onto the squad's lead
/// hero (the middle one of the front row the saved squad fills), or onto the first living hero once the lead is dead.
/// </summary>
public sealed class PlayerCameraComponent : Component
{
    // The lead point by the number of saved heroes among grid keys 0 to 4 (index 0 unused: no squad, no move).
    private static readonly int[] leadPointIndex = [-1, 0, 1, 2, 1, 1];
    private const short squadKeys = 5;

    internal PointComponent[] points = [];
    internal Transform? cameraPointTransform;
    private GameSystem? gameSystem;
    private LevelSystem? levelSystem;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        levelSystem = LevelSystem.GetInstance();
    }

    /// <summary>Gives the level's camera rig the follow point; <see cref="PlayerSystem"/> calls it before its first frame.</summary>
    public void LoadFollowerForCamera()
    {
        var rig = levelSystem?.LevelCamera;
        if (rig is not null) rig.Follow = cameraPointTransform;
    }

    /// <summary>Moves the follow point onto the lead hero, or the first living one; <see cref="PlayerSystem"/> calls it every frame.</summary>
    public void CameraPointMove()
    {
        var saved = gameSystem?.SaveLoad?.Data?.Grid.Points.Value;
        if (saved is null || cameraPointTransform is null) return;
        var count = 0;
        for (short key = 0; key < squadKeys; key++)
        {
            if (saved.ContainsKey(key)) count++;
        }
        if (count == 0) return;

        var lead = HeroOn(leadPointIndex[count]);
        if (lead is not null && !IsDead(lead))
        {
            cameraPointTransform.Position = lead.Transform.Position;
            return;
        }
        for (var i = 0; i < points.Length; i++)
        {
            var hero = HeroOn(i);
            if (hero is null || IsDead(hero)) continue;
            cameraPointTransform.Position = hero.Transform.Position;
            return;
        }
    }

    private HeroForFightComponent? HeroOn(int index)
    {
        if (index < 0 || index >= points.Length) return null;
        var occupant = points[index]?.PointPlace?.GetHeroInPlace();
        return occupant is HeroForFightComponent hero && hero.Exists() ? hero : null;
    }

    private static bool IsDead(HeroForFightComponent hero) =>
        hero.HeroState is not null && hero.HeroState.GetHeroState() == HeroState.Dead;
}
