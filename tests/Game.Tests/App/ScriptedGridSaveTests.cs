using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// Scripted runs of the whole game that swap, merge and move heroes and then save at once, by the fight button or by
/// quitting mid-move: the stored grid holds every hero exactly once, on the point it was bound for.
/// </summary>
public sealed class ScriptedGridSaveTests
{
    private const string fullGridOfWater =
        "0:0:0 1:1:1 2:1:1 3:1:1 4:1:1 5:1:1 6:1:1 7:1:1 8:1:2 9:1:1 10:1:1 11:1:1 12:1:1 13:1:1 14:1:1";

    public static TheoryData<string, string, string> Saves => new()
    {
        // A neighbour swap, the fight button at once, then back to the menu and quit.
        {
            "0:0:0 1:1:2",
            "drag \"GridPoint 1\" \"GridPoint 0\"\nclick FightButton\nwait 30\nclick RestartButton\nwait 60\nquit",
            "0:1:2 1:0:0"
        },
        // A swap of 0 and 8 on a full grid, the fight button at once.
        {
            fullGridOfWater,
            "drag \"GridPoint 8\" \"GridPoint 0\"\nclick FightButton\nwait 30\nquit",
            fullGridOfWater.Replace("0:0:0 ", "0:1:2 ", StringComparison.Ordinal).Replace("8:1:2", "8:0:0", StringComparison.Ordinal)
        },
        // The whole front row, both ways: the held hero keeps up with the pointer and the two merge.
        { "0:0:0 4:0:0", "drag \"GridPoint 4\" \"GridPoint 0\"\nwait 30\nquit", "0:1:0" },
        { "0:0:0 4:0:0", "drag \"GridPoint 0\" \"GridPoint 4\"\nwait 30\nquit", "4:1:0" },
        { "0:0:0 3:0:0", "drag \"GridPoint 3\" \"GridPoint 0\"\nwait 30\nquit", "0:1:0" },
        { "0:0:0 2:0:0", "drag \"GridPoint 2\" \"GridPoint 0\"\nwait 30\nquit", "0:1:0" },
        { "0:0:0 5:0:0", "drag \"GridPoint 5\" \"GridPoint 0\"\nwait 30\nquit", "0:1:0" },
        { "0:0:0 9:0:0", "drag \"GridPoint 9\" \"GridPoint 0\"\nwait 30\nquit", "0:1:0" },
        { "0:0:0 10:0:0", "drag \"GridPoint 10\" \"GridPoint 0\"\nwait 30\nquit", "0:1:0" },
        { "0:0:0 14:0:0", "drag \"GridPoint 14\" \"GridPoint 0\"\nwait 30\nquit", "0:1:0" },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_scripted_run_stores_every_hero_once_where_it_went(string before, string script, string after)
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, ScriptedGame.Save(0, before));

        Assert.Equal(0, ScriptedGame.Play(store, script));

        Assert.Equal(after, ScriptedGame.GridOf(ScriptedGame.Stored(store)));
    }

    /// <summary>A swap of 0 and 8 across free points, the run ended by --frames while both heroes are under way.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(34)]
    [InlineData(36)]
    [InlineData(38)]
    [InlineData(40)]
    [InlineData(42)]
    [InlineData(44)]
    [InlineData(60)]
    public void A_run_ended_while_two_heroes_cross_free_points_stores_both_once(int frames)
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, ScriptedGame.Save(0, "0:0:0 8:1:2"));

        Assert.Equal(0, ScriptedGame.Play(store, "drag \"GridPoint 0\" \"GridPoint 8\"\nwait 120", frames));

        Assert.Contains(ScriptedGame.GridOf(ScriptedGame.Stored(store)), new[] { "0:0:0 8:1:2", "0:1:2 8:0:0" });
    }
}
