using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI.Levels;
using Game.UI.Pause;
using Game.UI.Settings;
using static Game.Scenes.Overlay.OverlayWidgets;

namespace Game.Scenes.Overlay;

/// <summary>
/// The pause panel: the whole window dimmed behind a card with a ribbon and a column of buttons, resume, settings,
/// menu and quit. In the menu the menu button is left out and quit takes its place.
/// </summary>
internal static class PausePanelBuilder
{
    private static readonly Vector2 middle = new(0.5f);
    private static readonly Vector2 top = new(0.5f, 0f);
    private static readonly Vector2 cardSize = new(680f, 800f);
    private static readonly Vector2 buttonSize = new(480f, 124f);
    private const float firstButton = 240f;
    private const float buttonGap = 148f;

    /// <summary>
    /// Builds the pause panel under the overlay object, hidden, and the control that pauses and resumes on that object;
    /// the settings button opens the header's settings over the panel.
    /// </summary>
    public static PauseUI Build(SceneObject overlay, SettingsControlComponent settingsControl)
    {
        var panel = Box(overlay, "Pause");
        var pauseUI = panel.Add<PauseUI>();
        // The dim takes every press, so nothing behind the pause can be touched.
        ModalDim(panel, OverlayPalette.Backdrop);

        var card = Placed(panel, "PauseCard", middle, new Vector2(0f, 60f), cardSize);
        var face = Raised(card, OverlayPalette.Card, 64f, glossy: false);
        var ribbon = Placed(card, "Ribbon", top, Vector2.Zero, new Vector2(600f, 160f));
        Label(Raised(ribbon, OverlayPalette.Purple, 54f), "Title", "PAUSED", 90f, OverlayPalette.Letter);

        var control = overlay.Add(new PauseControlComponent { pauseUI = pauseUI, settingsControl = settingsControl });
        var resume = AddButton(face, "ResumeButton", "RESUME", OverlayPalette.Green, 0);
        resume.Bind(control, nameof(PauseControlComponent.ResumeGame));
        resume.TakesFocusFirst = true;
        control.resumeButton = resume;
        AddButton(face, "PauseSettingsButton", "SETTINGS", OverlayPalette.Blue, 1)
            .Bind(settingsControl, nameof(SettingsControlComponent.OpenSettings));
        var menu = AddButton(face, "PauseMenuButton", "MENU", OverlayPalette.Orange, 2);
        menu.Bind(menu.Object.Add<LoadLevelComponent>(), nameof(LoadLevelComponent.RestartScene));
        var quit = AddButton(face, "QuitButton", "QUIT", OverlayPalette.Red, 3);
        quit.Bind(quit.Object.Add<QuitGameComponent>(), nameof(QuitGameComponent.QuitGame));

        control.menuButton = menu.Object;
        control.quitButton = quit.Rect;
        control.quitWithMenu = ButtonCentre(3);
        control.quitWithoutMenu = ButtonCentre(2);
        panel.SetActive(false);
        return pauseUI;
    }

    private static Button AddButton(SceneObject face, string name, string word, ButtonColors colors, int row)
    {
        var button = PushButton(face, name, top, ButtonCentre(row), buttonSize, colors, out var buttonFace);
        Label(buttonFace, "Label", word, 60f, OverlayPalette.Letter);
        return button;
    }

    private static Vector2 ButtonCentre(int row) => new(0f, firstButton + row * buttonGap);
}
