using Engine.Core;
using Game.Gameplay.General;

namespace Game.Gameplay.Players;

/// <summary>
/// Readies a scene's three hero pools at its creation, before anything asks them for a hero; in a level it then has
/// the saved squad placed on the fight points and keeps the camera's follow point on the squad every frame.
/// </summary>
public sealed class PlayerSystem : Component
{
    internal CreatePlayerHeroesComponent? fireHeroes;
    internal CreatePlayerHeroesComponent? earthHeroes;
    internal CreatePlayerHeroesComponent? waterHeroes;
    internal PlayerCameraComponent? playerCamera;
    internal PlayerLoadHeroesComponent? playerLoadHeroes;

    protected override void OnCreate()
    {
        fireHeroes?.Init();
        earthHeroes?.Init();
        waterHeroes?.Init();
        playerLoadHeroes?.LoadHeroes();
    }

    protected override void OnStart() => playerCamera?.LoadFollowerForCamera();

    protected override void OnFrame() => playerCamera?.CameraPointMove();
}
