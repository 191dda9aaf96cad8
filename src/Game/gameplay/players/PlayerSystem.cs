using Engine.Core;
using Game.Gameplay.General;

namespace Game.Gameplay.Players;

/// <summary>Readies a scene's three hero pools at its creation, before anything asks them for a hero.</summary>
public sealed class PlayerSystem : Component
{
    internal CreatePlayerHeroesComponent? fireHeroes;
    internal CreatePlayerHeroesComponent? earthHeroes;
    internal CreatePlayerHeroesComponent? waterHeroes;

    protected override void OnCreate()
    {
        fireHeroes?.Init();
        earthHeroes?.Init();
        waterHeroes?.Init();
    }
}
