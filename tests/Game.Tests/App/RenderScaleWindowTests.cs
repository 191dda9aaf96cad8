using Game.Tests.Support;
using Raylib_cs;

namespace Game.Tests.App;

/// <summary>
/// The world may be drawn at a smaller scale than the window, never the widgets and text over it: the menu drawn
/// with the world at half and at full size shows the same header, pixel for pixel, over a world drawn differently.
/// These runs open a real window, on a virtual screen.
/// </summary>
[Collection(WindowRuns.Name)]
public sealed class RenderScaleWindowTests : IDisposable
{
    // In a 540 x 960 window: the inside of the header's level pill, and a stretch of the world above the grid.
    private static readonly Rectangle levelPill = new(205, 38, 130, 32);
    private static readonly Rectangle world = new(130, 170, 270, 180);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowTheory]
    [InlineData("0.5")]
    [InlineData("0.75")]
    public async Task The_canvas_is_drawn_at_the_windows_size_whatever_the_worlds_scale(string scale)
    {
        var full = await Shot("1");
        var scaled = await Shot(scale);
        try
        {
            Assert.Equal(0.0, Difference(full, scaled, levelPill));
            var worldDifference = Difference(full, scaled, world);
            Assert.True(worldDifference > 0.2, $"the world differs by only {worldDifference:F2} between the scales");
        }
        finally
        {
            Raylib.UnloadImage(full);
            Raylib.UnloadImage(scaled);
        }
    }

    private async Task<Image> Shot(string scale)
    {
        var file = Path.Combine(folder.Path, $"menu-{scale}.png");
        using var game = GameProgram.StartInWindow(folder.Path, "--data-dir", Path.Combine(folder.Path, "data-" + scale), "--window", "540x960",
            "--render-scale", scale, "--frames", "30", "--screenshot", file);
        var (exitCode, _, error) = await GameProgram.Finish(game);
        Assert.True(exitCode == 0, error);
        var image = Raylib.LoadImage(file);
        Assert.Equal(540, image.Width);
        return image;
    }

    /// <summary>The mean difference of the two pictures' colour channels over <paramref name="area"/>, 0 to 255.</summary>
    private static double Difference(Image a, Image b, Rectangle area)
    {
        long sum = 0;
        for (var y = (int)area.Y; y < area.Y + area.Height; y++)
        {
            for (var x = (int)area.X; x < area.X + area.Width; x++)
            {
                var p = Raylib.GetImageColor(a, x, y);
                var q = Raylib.GetImageColor(b, x, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }
        return sum / (3.0 * area.Width * area.Height);
    }
}
