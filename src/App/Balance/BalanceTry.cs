using App.Autoplay;
using Engine.Core;
using Engine.Storage;
using Game.Foundation;

namespace App.Balance;

/// <summary>
/// One try of the balance table: a fresh game whose save holds only the squad and the level, played headless by the
/// built-in player from the fight button to the outcome. A fight still running after <see cref="MaxFightSeconds"/>
/// counts as lost at that time.
/// </summary>
internal static class BalanceTry
{
    /// <summary>The longest fight the table waits for.</summary>
    public const double MaxFightSeconds = 180;

    private const float frame = 1f / 60f;

    /// <summary>Plays <paramref name="squad"/> in level <paramref name="level"/> (from 1) with <paramref name="seed"/>: won or not, and the fight's seconds.</summary>
    public static (bool Won, double Seconds) Play(IReadOnlyList<SceneDefinition> buildList, int level, BalanceSquad squad, int seed)
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, SaveDocument.Write(SaveFor(level, squad)));
        var runtime = new Runtime(buildList, store, TextWriter.Null);
        var player = new AutoplayPlayer(runtime, seed, null, TextWriter.Null, buildSquad: false);
        var limit = (int)((MaxFightSeconds + 30) / frame);
        try
        {
            runtime.Start();
            for (var n = 1; n <= limit && player.Report.Outcomes == 0; n++)
            {
                runtime.Step(frame);
                if (n == 1) player.Attach();
            }
        }
        finally
        {
            runtime.Shutdown();
        }
        return player.Report.Latest is { } outcome ? (outcome.Won, outcome.Seconds) : (false, MaxFightSeconds);
    }

    private static SaveLoadData SaveFor(int level, BalanceSquad squad)
    {
        var data = new SaveLoadData();
        data.Scene.CurrentScene.Value = (short)level;
        data.Scene.CurrentSceneDisplay.Value = (short)level;
        data.Analytics.FirstTimeGameLaunched.Value = false;
        for (short n = 0; n < squad.Elements.Length; n++)
        {
            data.Grid.Points.Value.Add(n, new PointData { HeroElement = squad.Elements[n], HeroLevel = squad.Level });
        }
        return data;
    }
}
