using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Gameplay.Grids;
using Game.Scenes.Menu;
using Game.UI.Levels;
using Game.UI.Menu;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>The menu's controls along the bottom: the buy button with its price at the left, the fight button at the right.</summary>
internal static class MenuPanelBuilder
{
    private static readonly Vector2 bottomMiddle = new(0.5f, 1f);
    private static readonly Vector2 buttonSize = new(450f, 220f);
    private const float buttonRise = 190f;
    private const float buttonSpread = 250f;
    private const float hintRise = 400f;

    /// <summary>Builds the menu panel under the body, hidden until the menu loads.</summary>
    public static MenuUI Build(SceneObject body)
    {
        var panel = Box(body, "Menu");
        var menuUI = panel.Add<MenuUI>();
        BuildBuy(panel, BuildHint(panel, "GridFullHint", "Grid is full", pointsAtRow: false),
            BuildHint(panel, "CoinsShortHint", "Not enough coins", pointsAtRow: false));
        BuildFight(panel, BuildHint(panel, "FrontRowHint", "Put a hero on the front row", pointsAtRow: true));
        panel.SetActive(false);
        return menuUI;
    }

    // A dark bubble between the board and the buttons; the front-row hint also has a hand pointing up at the row.
    private static HintBubbleComponent BuildHint(SceneObject panel, string name, string message, bool pointsAtRow)
    {
        var bubble = Placed(panel, name, bottomMiddle, new Vector2(0f, -hintRise), new Vector2(860f, 116f));
        Fill(bubble, OverlayPalette.Ink.WithAlpha(0.86f), 58f);
        Label(bubble, "Text", message, 56f, OverlayPalette.Letter);
        if (pointsAtRow) Icon(bubble, "Hand", OverlayIcons.Tap, new Vector2(0.5f, 0f), new Vector2(0f, -84f), 130f);
        var hint = bubble.Add<HintBubbleComponent>();
        bubble.SetActive(false);
        return hint;
    }

    private static void BuildBuy(SceneObject panel, HintBubbleComponent gridFullHint, HintBubbleComponent coinsShortHint)
    {
        var button = PushButton(panel, "BuyButton", bottomMiddle, new Vector2(-buttonSpread, -buttonRise), buttonSize,
            OverlayPalette.Green, out var face);
        // B buys from anywhere on the menu, and the keyboard's ring starts here, on the first thing a player does.
        button.Shortcut = Key.B;
        button.TakesFocusFirst = true;
        var buy = MenuControls.AttachBuy(button.Object);
        var feedback = button.Object.Add(new BuyButtonFeedbackComponent
        {
            buy = buy,
            face = face.Get<Image>(),
            rim = button.Object.Get<Image>(),
            gridFullHint = gridFullHint,
            coinsShortHint = coinsShortHint,
            readyColors = (OverlayPalette.Green.Face, OverlayPalette.Green.Rim),
            shortColors = (OverlayPalette.Grey.Face, OverlayPalette.Grey.Rim),
            readyPriceColor = OverlayPalette.Gold,
            shortPriceColor = OverlayPalette.Short,
        });
        // The feedback looks at the coins on both sides of the purchase to tell a refusal from a sale.
        button.Bind(feedback, nameof(BuyButtonFeedbackComponent.NotePress));
        button.Bind(buy, nameof(BuyHeroComponent.BuyHero));
        button.Bind(feedback, nameof(BuyButtonFeedbackComponent.AnswerPress));

        var title = Label(face, "Title", "BUY HERO", 58f, OverlayPalette.Letter);
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(420f, 80f));
        var price = Placed(face, "Price", new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(230f, 84f));
        Fill(price, OverlayPalette.Ink.WithAlpha(0.28f), 42f);
        Icon(price, "CoinIcon", OverlayIcons.Coin, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 76f);
        var amount = Label(price, "PriceText", buy.GetPrice().ToString(CultureInfo.InvariantCulture), 56f, OverlayPalette.Gold);
        amount.Rect.Stretch(left: 84f, right: 10f);
        feedback.priceText = amount;
    }

    private static void BuildFight(SceneObject panel, HintBubbleComponent frontRowHint)
    {
        var button = PushButton(panel, "FightButton", bottomMiddle, new Vector2(buttonSpread, -buttonRise), buttonSize,
            OverlayPalette.Orange, out var face);
        button.Shortcut = Key.F;
        // The fight button finds the level loader on its own object when it is created, so the loader comes first.
        button.Object.Add<LoadLevelComponent>();
        var fight = MenuControls.AttachFight(button.Object);
        button.Bind(fight, nameof(FightButtonComponent.SaveHeroesOnGrid));
        var hint = button.Object.Add(new FightButtonHintComponent { hint = frontRowHint });
        button.Bind(hint, nameof(FightButtonHintComponent.AnswerPress));

        Icon(face, "Swords", OverlayIcons.Swords, new Vector2(0.5f, 0.5f), new Vector2(-118f, 0f), 118f);
        var title = Label(face, "Title", "FIGHT", 76f, OverlayPalette.Letter);
        title.Rect.Stretch(left: 150f, right: 20f);
    }
}
