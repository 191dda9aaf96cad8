using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Coins;
using Game.UI.Header;
using Game.UI.Levels;
using Game.UI.Settings;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>The header along the top: the coin counter at the left, the level pill in the middle, restart and settings at the right.</summary>
internal static class HeaderBuilder
{
    private const float rowHeight = 230f;

    /// <summary>How far down the reference canvas the header reaches: the world behind it is covered.</summary>
    public const float Height = rowHeight;
    private const float rowCentre = 120f;
    private const float roundButton = 124f;
    private const float edge = 36f;

    private static readonly Vector2 topLeft = Vector2.Zero;
    private static readonly Vector2 topMiddle = new(0.5f, 0f);
    private static readonly Vector2 topRight = new(1f, 0f);

    /// <summary>
    /// Builds the header under the overlay object, shown, with the restart button hidden; the settings its gear opens
    /// are built apart (<see cref="SettingsPanelBuilder"/>), to lie over the pause panel.
    /// </summary>
    public static HeaderUI Build(SceneObject overlay)
    {
        var headerObject = Box(overlay, "Header");
        var rect = headerObject.Get<LayoutBox>()!;
        rect.Stretch();
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Bottom = -rowHeight;
        var header = headerObject.Add<HeaderUI>();
        header.CoinUI = BuildCoins(headerObject);
        header.LevelUI = BuildLevel(headerObject);
        header.SettingsUI = BuildSettings(headerObject);
        return header;
    }

    private static CoinUI BuildCoins(SceneObject header)
    {
        var panel = Box(header, "Coins");
        var coinUI = panel.Add<CoinUI>();
        var counter = Placed(panel, "CoinCounter", topLeft, new Vector2(edge + 170f, rowCentre), new Vector2(300f, 96f));
        Fill(Box(counter, "Pill"), OverlayPalette.Pill, 48f);
        Icon(counter, "CoinIcon", OverlayIcons.Coin, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 124f);
        var text = Label(counter, "CoinText", "0", 62f, OverlayPalette.Letter);
        text.Rect.Stretch(left: 100f, right: 24f);
        // Only the number pulses: grown by a quarter it stays inside the pill, clear of the screen's edge and the level pill.
        var coinText = text.Object.Add<CoinTextComponent>();
        coinText.coinsText = text;
        return coinUI;
    }

    private static LevelUI BuildLevel(SceneObject header)
    {
        var panel = Box(header, "Level");
        var levelUI = panel.Add<LevelUI>();
        var pill = Placed(panel, "LevelPill", topMiddle, new Vector2(0f, rowCentre - 4f), new Vector2(330f, 112f));
        var face = Raised(pill, OverlayPalette.Purple, 46f);
        var text = Label(face, "LevelText", "Level 1", 58f, OverlayPalette.Letter);
        pill.Add<LevelTextComponent>().levelText = text;

        var restart = RoundIconButton(panel, "RestartButton", topRight,
            new Vector2(-(edge + roundButton * 1.5f + 24f), rowCentre), roundButton, OverlayPalette.Blue, OverlayIcons.Restart, out _);
        restart.Bind(restart.Object.Add<LoadLevelComponent>(), nameof(LoadLevelComponent.RestartScene));
        // Shown only in levels, and the game starts in the menu.
        restart.Object.SetActive(false);
        levelUI.RestartButton = restart.Object;
        return levelUI;
    }

    private static SettingsUI BuildSettings(SceneObject header)
    {
        var panel = Box(header, "Settings");
        var settingsUI = panel.Add<SettingsUI>();
        // Created with the always-shown panel, so the saved setting reaches the haptics switch at start.
        panel.Add<VibrationEnableComponent>();

        var settings = RoundIconButton(panel, "SettingsButton", topRight,
            new Vector2(-(edge + roundButton * 0.5f), rowCentre), roundButton, OverlayPalette.Blue, OverlayIcons.Gear, out _);
        var control = settings.Object.Add<SettingsControlComponent>();
        settings.Bind(control, nameof(SettingsControlComponent.OpenSettings));
        return settingsUI;
    }
}
