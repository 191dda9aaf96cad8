using Engine.Core;
using Game.Foundation;
using Game.Gameplay.Heroes;

namespace Game.Gameplay.Grids;

/// <summary>
/// The buy button: each purchase costs <see cref="price"/> coins and puts a hero on the first open grid point, its
/// element taken in turn from <see cref="heroElements"/>, and writes the saved game. A purchase with no open point
/// costs nothing and answers with a heavy tap.
/// </summary>
public sealed class BuyHeroComponent : Component
{
    internal HeroElement[] heroElements = [];
    internal short price;
    private GameSystem? gameSystem;
    private MenuSystem? menuSystem;
    private short currentHeroElement;
    private short minimumHeroElement;
    private short maximumHeroElement;

    /// <summary>What one hero costs.</summary>
    public short GetPrice() => price;

    /// <summary>The element the next purchase places.</summary>
    public HeroElement GetNextHeroElement()
    {
        CatchUpWithScene();
        return heroElements.Length > 0 ? heroElements[currentHeroElement] : default;
    }

    /// <summary>Bound to the buy button's press.</summary>
    public void BuyHero()
    {
        CatchUpWithScene();
        if (!menuSystem.Exists() || menuSystem!.Grid?.AddHeroesOnGrid is not { } addHeroes) return;
        if (!gameSystem.Exists() || gameSystem!.SaveLoad?.Data is not { } data) return;
        var coins = data.Game.Coins;
        if (coins.Value < price || heroElements.Length == 0) return;
        if (!addHeroes.AddHeroToGrid(heroElements[currentHeroElement]))
        {
            Runtime.Haptics.HeavyTap();
            return;
        }
        IncreaseCurrentHeroElement();
        coins.Value = (short)(coins.Value - price);
        menuSystem.Grid.SaveAndLoadHeroesOnGrid?.SaveHeroesOnGridAfterChange();
    }

    protected override void OnCreate()
    {
        currentHeroElement = 0;
        minimumHeroElement = 0;
        maximumHeroElement = (short)heroElements.Length;
    }

    protected override void OnEnable()
    {
        gameSystem = GameSystem.GetInstance();
        UseMenu(MenuSystem.GetInstance());
    }

    // The button lives in the overlay, which may be enabled before the menu scene has loaded.
    private void CatchUpWithScene()
    {
        if (!menuSystem.Exists()) UseMenu(MenuSystem.GetInstance());
        if (!gameSystem.Exists()) gameSystem = GameSystem.GetInstance();
    }

    // The overlay outlives the menu scene, so a menu built anew restarts the rotation as a button made with it would.
    private void UseMenu(MenuSystem? menu)
    {
        if (menu != menuSystem) currentHeroElement = minimumHeroElement;
        menuSystem = menu;
    }

    private void IncreaseCurrentHeroElement()
    {
        currentHeroElement++;
        if (currentHeroElement >= maximumHeroElement) currentHeroElement = minimumHeroElement;
    }
}
