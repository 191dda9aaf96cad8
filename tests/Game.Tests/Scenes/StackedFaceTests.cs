using Game.Gameplay.Heroes;
using Game.Scenes.Figures;
using Game.Tests.Levels;
using Game.Tests.Support;

namespace Game.Tests.Scenes;

/// <summary>
/// No two opaque faces of a figure, an arena or the menu's board lie on one plane over each other: such a pair
/// stripes and flickers on screen whatever the depth buffer's precision.
/// </summary>
public sealed class StackedFaceTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= 12; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoTwoFacesOfALevelLieOnOnePlaneOverEachOther(int level)
    {
        using var run = LevelRun.AtLevel(level, LevelRun.LevelTwoFrontRow);
        run.Play("wait 10\nclick FightButton\nwait 10");

        AssertNone(run.Runtime);
    }

    [Fact]
    public void NoTwoFacesOfTheMenuLieOnOnePlaneOverEachOther()
    {
        var grid = Enumerable.Range(0, 15).Select(point => $"{point}:{point % 2}:{point % 3}").ToArray();
        using var run = LevelRun.AtLevel(1, grid);
        // A hero held up shows the landing marker on the tile under it.
        run.Play("wait 10\npress 540 860\nmove 540 900\nmove 540 960\nmove 540 990\nwait 5");

        AssertNone(run.Runtime);
    }

    public static TheoryData<HeroElement, bool, bool> Looks()
    {
        var data = new TheoryData<HeroElement, bool, bool>();
        foreach (var element in Enum.GetValues<HeroElement>())
        {
            data.Add(element, false, false);
            data.Add(element, true, false);
            data.Add(element, true, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void NoTwoFacesOfAFigureAtLevelTwoLieOnOnePlaneOverEachOther(HeroElement element, bool enemy, bool gunner)
    {
        using var stage = Stage.With(scene =>
        {
            var root = scene.CreateObject("Hero");
            foreach (var part in HeroFigure.Build(root, new HeroLook(element, enemy, gunner))) part.SetActive(true);
        });
        stage.Frames(1);

        AssertNone(stage.Runtime);
    }

    private static void AssertNone(Engine.Core.Runtime runtime)
    {
        var stacked = StackedFaces.Among(runtime.Rendering.Renderers);
        Assert.True(stacked.Count == 0, string.Join("\n", stacked));
    }
}
