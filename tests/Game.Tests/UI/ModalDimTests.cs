using System.Numerics;
using Engine.Core;
using Engine.Desktop.Drawing;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>
/// The dim behind every modal panel (start, results, pause and settings), and the curtain of a scene change, cover the
/// whole window, whatever its shape and however it is resized.
/// </summary>
public class ModalDimTests
{
    /// <summary>
    /// Shows a modal panel as the game does: the start panel on a level's load, a result after its end, the pause on
    /// Esc in the fight, the settings by the header's gear or over the pause by the pause panel's button.
    /// </summary>
    private static SceneObject Show(OverlayStage overlay, string panel)
    {
        overlay.EnterLevel();
        var gameLoop = overlay.GameSystem.GameLoop;
        if (panel != "Start") gameLoop.LevelStarted();
        if (panel == "Win") gameLoop.LevelCompleted();
        if (panel == "Lose") gameLoop.LevelFailed();
        if (panel.StartsWith("Pause", StringComparison.Ordinal)) overlay.Play("key Escape");
        if (panel == "Settings") overlay.Click("SettingsButton");
        if (panel == "PauseSettings") overlay.Click("PauseSettingsButton");
        overlay.Stage.Frames(1);
        return overlay.Named(panel.EndsWith("Settings", StringComparison.Ordinal) ? "VibrationSettings" : panel);
    }

    /// <summary>Gives the canvas a window of this size, as the window does each frame, and lays it out for a frame.</summary>
    private static DesktopViewport Resize(OverlayStage overlay, int width, int height)
    {
        var viewport = DesktopViewport.Fit(width, height);
        overlay.Runtime.Canvas.WindowRect = viewport.WindowInCanvas(width, height);
        overlay.Stage.Frames(1);
        return viewport;
    }

    // The panel's first widget drawn: whatever it holds lies over it.
    private static Image Backdrop(OverlayStage overlay, SceneObject panel)
    {
        var widgets = overlay.Runtime.Canvas.Widgets;
        for (var i = 0; i < widgets.Count; i++)
        {
            if (IsUnder(widgets[i], panel)) return Assert.IsType<Image>(widgets[i]);
        }
        throw new InvalidOperationException($"The {panel.Name} panel draws nothing.");
    }

    private static bool IsUnder(Widget? widget, SceneObject panel)
    {
        for (var t = widget?.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == panel) return true;
        }
        return false;
    }

    [Theory]
    [InlineData("Start", "540x960")]
    [InlineData("Start", "1080x1920")]
    [InlineData("Start", "1600x900")]
    [InlineData("Start", "540x960 1600x900 700x1500 1920x1080")]
    [InlineData("Win", "540x960")]
    [InlineData("Win", "1080x1920")]
    [InlineData("Win", "1600x900")]
    [InlineData("Win", "1600x900 540x960 2000x600")]
    [InlineData("Lose", "1080x1920")]
    [InlineData("Lose", "1600x900")]
    [InlineData("Lose", "540x960 901x1601 1600x900")]
    [InlineData("Pause", "540x960")]
    [InlineData("Pause", "1080x1920")]
    [InlineData("Pause", "1600x900 600x2000 540x960")]
    [InlineData("Settings", "540x960")]
    [InlineData("Settings", "1600x900")]
    [InlineData("Settings", "1080x1920 2000x600 700x1500")]
    [InlineData("PauseSettings", "540x960 1600x900")]
    public void ThePanelsDimCoversTheWholeWindowAtEverySize(string panelName, string sizes)
    {
        using var overlay = new OverlayStage();
        var panel = Show(overlay, panelName);
        foreach (var size in sizes.Split(' '))
        {
            var (width, height) = (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1]));
            var viewport = Resize(overlay, width, height);
            var dim = Backdrop(overlay, panel);

            AssertCoversWindow(dim, viewport, width, height);
            Assert.InRange(dim.Color.A, 0.4f, 0.8f);
            // A press in the window's corner, beside the canvas in a wide window, is the panel's, never the world's.
            var corner = viewport.ToCanvas(new Vector2(1f, height - 1f));
            Assert.True(IsUnder(overlay.Runtime.Canvas.HitTest(corner), panel));
        }
    }

    [Theory]
    [InlineData("1600x900")]
    [InlineData("540x960 2000x600 600x2000")]
    public void TheCurtainASceneChangeFadesThroughCoversTheWholeWindow(string sizes)
    {
        using var overlay = new OverlayStage();
        overlay.EnterLevel();
        var curtain = Backdrop(overlay, overlay.Named("Curtain"));
        foreach (var size in sizes.Split(' '))
        {
            var (width, height) = (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1]));
            AssertCoversWindow(curtain, Resize(overlay, width, height), width, height);
        }
    }

    [Theory]
    [InlineData("Start", 540, 960)]
    [InlineData("Start", 1600, 900)]
    [InlineData("Settings", 540, 960)]
    [InlineData("Settings", 1600, 900)]
    [InlineData("Settings", 600, 2000)]
    public void TheDimLiesUnderTheHeaderWhoseButtonsStillAnswer(string panelName, int width, int height)
    {
        using var overlay = new OverlayStage();
        var panel = Show(overlay, panelName);
        Resize(overlay, width, height);
        var dim = Backdrop(overlay, panel);
        var header = overlay.Named("Header").Get<LayoutBox>()!.ScreenRect;
        var widgets = overlay.Runtime.Canvas.Widgets;
        var settings = overlay.Named("SettingsButton");

        Assert.True(dim.Rect.ScreenRect.Y <= header.Y);
        Assert.True(IndexOf(widgets, dim) < IndexOf(widgets, settings.Get<Button>()!));
        Assert.Equal(settings, overlay.Runtime.Canvas.HitTest(settings.Get<LayoutBox>()!.ScreenRect.Center)!.Object);
    }

    [Fact]
    public void TheSettingsOverThePauseCoverTheHeaderAsThePausesDimDoes()
    {
        using var overlay = new OverlayStage();
        var settings = Show(overlay, "PauseSettings");
        var gear = overlay.Named("SettingsButton").Get<LayoutBox>()!.ScreenRect.Center;

        Assert.True(IsUnder(overlay.Runtime.Canvas.HitTest(gear), settings));
        overlay.Click("SettingsDoneButton");
        Assert.True(IsUnder(overlay.Runtime.Canvas.HitTest(gear), overlay.Named("Pause")));
        // Closed by its own button, the settings leave the header where it was, under the pause's dim.
        overlay.Click("ResumeButton");
        Assert.Equal(overlay.Named("SettingsButton"), overlay.Runtime.Canvas.HitTest(gear)!.Object);
    }

    [Fact]
    public void TheCurtainDrawsOverTheHeaderLiftedOverTheSettings()
    {
        using var overlay = new OverlayStage();
        Show(overlay, "Settings");
        var widgets = overlay.Runtime.Canvas.Widgets;
        var curtain = overlay.Named("Curtain").Get<Image>()!;
        var gear = overlay.Named("SettingsButton").Get<Button>()!;

        Assert.True(IndexOf(widgets, gear) < IndexOf(widgets, curtain));
    }

    private static void AssertCoversWindow(Image dim, DesktopViewport viewport, int width, int height)
    {
        var onWindow = viewport.ToWindow(dim.Rect.ScreenRect);
        Assert.Equal(0f, onWindow.X, 2);
        Assert.Equal(0f, onWindow.Y, 2);
        Assert.Equal(width, onWindow.Width, 2);
        Assert.Equal(height, onWindow.Height, 2);
    }

    private static int IndexOf(IReadOnlyList<Widget> widgets, Widget widget)
    {
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] == widget) return i;
        }
        return -1;
    }
}
