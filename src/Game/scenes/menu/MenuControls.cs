using Engine.Core;
using Game.Gameplay.Grids;

namespace Game.Scenes.Menu;

/// <summary>
/// The menu's two controls that live in the screen overlay: the overlay's builder calls these on its buy and fight
/// buttons and binds the presses to <see cref="BuyHeroComponent.BuyHero"/> and
/// <see cref="FightButtonComponent.SaveHeroesOnGrid"/>.
/// </summary>
public static class MenuControls
{
    /// <summary>Makes <paramref name="buyButton"/> buy heroes at the price and in the element rotation of content/menu.json.</summary>
    public static BuyHeroComponent AttachBuy(SceneObject buyButton) => AttachBuy(buyButton, MenuFile.Read(MenuFile.DefaultPath));

    /// <summary>Makes <paramref name="buyButton"/> buy heroes at the price and in the element rotation of <paramref name="content"/>.</summary>
    public static BuyHeroComponent AttachBuy(SceneObject buyButton, MenuContent content)
    {
        ArgumentNullException.ThrowIfNull(buyButton);
        ArgumentNullException.ThrowIfNull(content);
        // Made whole before it is attached: on a live object its creation step runs at once and reads the elements.
        return buyButton.Add(new BuyHeroComponent { heroElements = content.HeroElements, price = content.Price });
    }

    /// <summary>Makes <paramref name="fightButton"/> the fight button; it needs a load-level component on the same object.</summary>
    public static FightButtonComponent AttachFight(SceneObject fightButton)
    {
        ArgumentNullException.ThrowIfNull(fightButton);
        return fightButton.Add<FightButtonComponent>();
    }
}
