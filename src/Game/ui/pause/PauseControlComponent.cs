using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Foundation;
using Game.UI.Settings;

namespace Game.UI.Pause;

/// <summary>
/// Pauses and resumes. Esc goes back one step: it closes the settings if they are open, else resumes a pause, else
/// pauses; P pauses and resumes; a level pauses by itself when the window loses the keyboard to another program. A
/// pause shows the pause panel, with its menu button only in a level, and nothing pauses during a scene change or
/// over a result. The game clock stands still while the pause panel or the settings are up, so nothing of a fight
/// moves and nothing is saved meanwhile; the overlay runs on.
/// </summary>
public sealed class PauseControlComponent : Component
{
    internal PauseUI? pauseUI;
    internal Button? resumeButton;
    internal SceneObject? menuButton;
    internal LayoutBox? quitButton;
    internal Vector2 quitWithMenu;
    internal Vector2 quitWithoutMenu;
    internal SettingsControlComponent? settingsControl;
    private UISystem? uiSystem;
    private bool windowWasFocused = true;

    /// <summary>Whether the pause panel is up.</summary>
    public bool IsPaused => pauseUI.Exists() && pauseUI!.Object.ActiveSelf;

    /// <summary>Puts up the pause panel, if the screen shown can pause.</summary>
    public void PauseGame() => Pause(byKey: false);

    private void Pause(bool byKey)
    {
        if (IsPaused || !CanPause() || pauseUI is null) return;
        var inLevel = InLevel();
        menuButton?.SetActive(inLevel);
        if (quitButton is not null) quitButton.AnchoredPosition = inLevel ? quitWithMenu : quitWithoutMenu;
        pauseUI.Show();
        Clock.Paused = true;
        // Paused from the keyboard, the player goes on with it: the ring waits on resume.
        if (byKey && resumeButton is not null) Runtime.Canvas.Focus.Focus(resumeButton);
    }

    /// <summary>Takes the pause panel down, and the settings opened over it, and lets the game run on.</summary>
    public void ResumeGame()
    {
        settingsControl?.CloseSettings();
        pauseUI?.Hide();
        Clock.Paused = false;
    }

    protected override void OnCreate() => uiSystem = UISystem.GetInstance();

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasPressed(Key.Escape)) GoBack();
        else if (input.WasPressed(Key.P))
        {
            if (IsPaused) ResumeGame();
            else Pause(byKey: true);
        }
        var focused = input.WindowFocused;
        if (windowWasFocused && !focused && InLevel()) PauseGame();
        windowWasFocused = focused;
        Clock.Paused = IsPaused || (settingsControl is not null && settingsControl.IsSettingsOpened);
    }

    private void GoBack()
    {
        if (settingsControl is { IsSettingsOpened: true }) settingsControl.CloseSettings();
        else if (IsPaused) ResumeGame();
        else Pause(byKey: true);
    }

    private bool CanPause()
    {
        if (Runtime.Scenes.IsBusy || uiSystem?.BodyUI is not { } body) return false;
        if (Shown(body.WinUI) || Shown(body.LoseUI)) return false;
        return Shown(body.MenuUI) || InLevel();
    }

    private bool InLevel() =>
        uiSystem?.BodyUI is { } body && (Shown(body.StartUI) || Shown(body.JoystickUI)) && !Shown(body.WinUI) && !Shown(body.LoseUI);

    private static bool Shown(PanelUI? panel) => panel.Exists() && panel!.Object.ActiveSelf;
}
