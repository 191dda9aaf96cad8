using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.UI;
using Game.UI.Levels;
using Game.UI.Lose;
using Game.UI.Win;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>The win and lose panels: the world dimmed behind a card with a ribbon, stars, a line of text and two buttons.</summary>
internal static class ResultPanelBuilder
{
    private static readonly Vector2 middle = new(0.5f);
    private static readonly Vector2 cardSize = new(860f, 980f);

    private static readonly ResultLook win = new("Win", "VICTORY!", "Your squad won the fight!",
        OverlayPalette.Orange, OverlayIcons.Star,
        new ResultButton("NextButton", "NEXT", OverlayPalette.Green, nameof(LoadLevelComponent.NextScene)),
        new ResultButton("WinMenuButton", "MENU", OverlayPalette.Blue, nameof(LoadLevelComponent.LoadMenuScene)),
        IsWin: true);

    private static readonly ResultLook lose = new("Lose", "DEFEAT", "Your squad has fallen.",
        OverlayPalette.Red, OverlayIcons.EmptyStar,
        new ResultButton("RetryButton", "RETRY", OverlayPalette.Orange, nameof(LoadLevelComponent.RestartScene)),
        new ResultButton("LoseMenuButton", "MENU", OverlayPalette.Blue, nameof(LoadLevelComponent.LoadMenuScene)),
        IsWin: false);

    /// <summary>Builds the win panel under the body, hidden until a level is won; the body keeps the count of the coins it shows.</summary>
    public static WinUI BuildWin(SceneObject body) => Build<WinUI>(body, win);

    /// <summary>Builds the lose panel under the body, hidden until a level is lost.</summary>
    public static LoseUI BuildLose(SceneObject body) => Build<LoseUI>(body, lose);

    private static T Build<T>(SceneObject body, ResultLook look) where T : PanelUI, new()
    {
        var panel = Box(body, look.PanelName);
        var holder = panel.Add<T>();
        ModalDim(panel, OverlayPalette.Backdrop);

        var card = Placed(panel, "Card", middle, new Vector2(0f, 40f), cardSize);
        var face = Raised(card, OverlayPalette.Card, 64f, glossy: false);

        var ribbon = Placed(card, "Ribbon", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(760f, 190f));
        var ribbonFace = Raised(ribbon, look.Ribbon, 60f);
        Label(ribbonFace, "Title", look.Title, 104f, OverlayPalette.Letter);

        var stars = AddStars(face, look.StarIcon);
        var line = PlainLabel(face, "Subtitle", look.Subtitle, 50f, OverlayPalette.Muted);
        line.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, look.IsWin ? 440f : 480f), new Vector2(780f, 80f));
        if (look.IsWin)
        {
            AddReward(body, face);
            body.Add(new WinStarsComponent { stars = stars, earnedPicture = OverlayIcons.Star, missedPicture = OverlayIcons.EmptyStar });
        }

        // The keyboard's ring starts on the way forward, and Esc, back, takes the way to the menu.
        AddButton(face, look.Primary, new Vector2(0f, -260f), new Vector2(600f, 170f), 78f).TakesFocusFirst = true;
        AddButton(face, look.Secondary, new Vector2(0f, -90f), new Vector2(440f, 130f), 58f).Shortcut = Key.Escape;

        panel.SetActive(false);
        return holder;
    }

    // The coins the level paid, in a dark pill between the line of text and the buttons.
    private static void AddReward(SceneObject body, SceneObject face)
    {
        var pill = Placed(face, "Reward", new Vector2(0.5f, 0f), new Vector2(0f, 556f), new Vector2(340f, 104f));
        Fill(pill, OverlayPalette.Ink.WithAlpha(0.85f), 52f);
        Icon(pill, "CoinIcon", OverlayIcons.Coin, new Vector2(0f, 0.5f), new Vector2(56f, 0f), 92f);
        var amount = Label(pill, "RewardText", "+0", 66f, OverlayPalette.Gold);
        amount.Rect.Stretch(left: 104f, right: 20f);
        body.Add(new LevelRewardTextComponent { rewardText = amount });
    }

    // The stars from the left; the big middle one is drawn last, over the two beside it.
    private static Image[] AddStars(SceneObject face, string icon)
    {
        var row = Placed(face, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(720f, 240f));
        var left = Icon(row, "Star 1", icon, middle, new Vector2(-225f, 30f), 200f);
        var right = Icon(row, "Star 3", icon, middle, new Vector2(225f, 30f), 200f);
        var centre = Icon(row, "Star 2", icon, middle, new Vector2(0f, -10f), 255f);
        return [left, centre, right];
    }

    private static Button AddButton(SceneObject face, ResultButton look, Vector2 fromBottom, Vector2 size, float fontSize)
    {
        var button = PushButton(face, look.Name, new Vector2(0.5f, 1f), fromBottom, size, look.Colors, out var buttonFace);
        button.Bind(button.Object.Add<LoadLevelComponent>(), look.Operation);
        Label(buttonFace, "Label", look.Label, fontSize, OverlayPalette.Letter);
        return button;
    }
}
