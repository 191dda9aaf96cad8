/*
 * Drives the menu grid with pointer scripts and checks the landing marker, the signs on it and the
 * sound of a release. The helpers turn grid points into script coordinates, and Hold leaves the
 * pointer pressed so that the marker can be examined before a test plays the release. Grid entries
 * read point:level:element, as MenuStage.Save takes them.
 */
using System.Globalization;
using System.Numerics;
using Game.Foundation;
using Game.Gameplay.Heroes;
using Game.Gameplay.Points;
using Game.Tests.Support;

namespace Game.Tests.Grid;

/// <summary>What a player sees and hears while holding a grid hero and letting it go.</summary>
public sealed class HeldHeroTests
{
    /// <summary>
    /// Rounds to whole pixels in the invariant culture, so the script text is the same on every
    /// machine.
    /// </summary>
    private static string At(MenuStage menu, int point)
    {
        var screen = menu.ScreenPointOf(point);
        return string.Create(CultureInfo.InvariantCulture, $"{screen.X:0} {screen.Y:0}");
    }

    /// <summary>
    /// Ends without a release. The 30 frames after the move let the held hero and the marker follow
    /// before anything is read.
    /// </summary>
    private static string Hold(MenuStage menu, int from, int over) => $"press {At(menu, from)}\nwait 2\nmove {At(menu, over)}\nwait 30";

    private static LandingMarkerComponent Marker(MenuStage menu) => menu.Runtime.FindActive("LandingMarker")!.Get<LandingMarkerComponent>()!;

    /// <summary>
    /// Finds the part through its parent and reads its own flag, so a hidden part gives false.
    /// </summary>
    private static bool Shown(MenuStage menu, string part) => menu.Runtime.FindActive("LandingMarker")!.FindChild(part)!.ActiveSelf;

    [Theory]
    [InlineData(new[] { "1:0:0" }, false, false)]
    [InlineData(new[] { "0:0:0", "1:0:0" }, true, false)]
    [InlineData(new[] { "0:0:1", "1:0:0" }, false, false)]
    [InlineData(new[] { "0:1:0", "1:0:0" }, false, false)]
    [InlineData(new[] { "0:1:2", "1:1:2" }, false, true)]
    [InlineData(new[] { "0:1:2", "1:1:1" }, false, false)]
    public void TheLandingPointGlowsWhileHeldAndAMergeThereIsSignedOrEqualsAtTheHighestLevelShowMax(string[] grid, bool merges, bool max)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, grid));
        // Kept from before the drag, because after the release point 1 may no longer record this
        // hero. Equal level and element sign a merge, except at level 2, where MAX shows instead;
        // a difference in either shows no sign, and a free point only glows.
        var held = menu.HeroOn(1)!;
        menu.Play(Hold(menu, 1, 0));

        var marker = Marker(menu);
        Assert.Same(menu.Point(0).PointPlace, marker.MarkedPlace);
        Assert.True(Shown(menu, "LandingGlow"));
        var glow = menu.Runtime.FindActive("LandingGlow")!.Transform.Position;
        var spawn = menu.Point(0).PointPlace!.GetSpawnPointTransform()!.Position;
        // Compares x and z only, so the glow may lie at another height than the spawn point.
        Assert.Equal(new Vector2(spawn.X, spawn.Z), new Vector2(glow.X, glow.Z));
        Assert.Equal(merges, Shown(menu, "MergeSign"));
        Assert.Equal(max, Shown(menu, "MaxSign"));
        Assert.Equal("MAX", menu.Runtime.FindActive("LandingMarker")!.FindChild("MaxText")!.Get<Engine.UI.Text>()!.Value);
        Assert.True(held.Get<HeldHeroOnTopComponent>()!.IsOnTop);

        menu.Play("release\nwait 5");
        Assert.Null(marker.MarkedPlace);
        Assert.False(Shown(menu, "LandingGlow"));
        Assert.False(Shown(menu, "MergeSign"));
        Assert.False(Shown(menu, "MaxSign"));
        Assert.False(held.Get<HeldHeroOnTopComponent>()!.IsOnTop);
    }

    [Fact]
    public void TheGlowFollowsTheHeldHeroFromPointToPoint()
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, "0:0:0", "2:0:0"));
        menu.Play(Hold(menu, 0, 1) + $"\nmove {At(menu, 2)}\nwait 30");
        Assert.Same(menu.Point(2).PointPlace, Marker(menu).MarkedPlace);
        Assert.True(Shown(menu, "MergeSign"));
        // Passing over point 1 must not record the hero there.
        Assert.Null(menu.HeroOn(1));
    }

    [Theory]
    [InlineData(new[] { "0:0:0", "1:0:0" }, GameSounds.Merge)]
    [InlineData(new[] { "0:0:1", "1:0:0" }, GameSounds.Swap)]
    [InlineData(new[] { "1:0:0" }, GameSounds.Drop)]
    public void ALetGoHeroIsHeardMergingSwappingOrSettling(string[] grid, string sound)
    {
        using var menu = MenuStage.Start(MenuStage.Save(0, grid));
        var recorder = new SoundRecorder();
        // Installed after the menu has started, so start-up sounds are not counted.
        menu.Runtime.Audio.Sound = recorder;
        menu.Play("drag \"GridPoint 1\" \"GridPoint 0\"");
        Assert.Equal(1, recorder.Count(sound));
        string[] releaseSounds = [GameSounds.Merge, GameSounds.Swap, GameSounds.Drop];
        // One release sound in total, together with the check above, means that the other two
        // stayed silent.
        Assert.Equal(1, recorder.Played.Count(releaseSounds.Contains));
    }
}
