using System.Globalization;
using System.Numerics;
using App;
using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Game.Foundation;
using Game.Gameplay.Grids;
using Game.Gameplay.Heroes;
using Game.Gameplay.Selections;
using Game.Gameplay.Tweening;
using Game.Scenes;

namespace Game.Tests.Support;

/// <summary>
/// The game as the executable plays it headless with <c>--script</c> (and <c>--frames</c>): the shipped build list
/// over a store, driven by the executable's own play session. Grids are written "point:level:element", space apart.
/// </summary>
internal static class ScriptedGame
{
    /// <summary>
    /// Plays <paramref name="script"/> over <paramref name="store"/> and returns the exit code; <paramref name="probe"/>,
    /// if given, is added to the root scene after everything else in it; <paramref name="recording"/>, if given,
    /// receives the run's input as <c>--record</c> writes it.
    /// </summary>
    public static int Play(IKeyValueStore store, string script, int? frames = null, Action<Scene>? probe = null, TextWriter? recording = null)
    {
        // The script comes ready parsed; its option is named all the same, as a headless run needs a way to end.
        var args = new List<string> { "--headless", "--script", "test script" };
        if (frames is { } last) args.AddRange(["--frames", last.ToString(CultureInfo.InvariantCulture)]);
        var buildList = GameBuildList.Create().ToList();
        if (probe is not null)
        {
            var root = buildList[0];
            buildList[0] = new SceneDefinition(root.Name, scene =>
            {
                root.Build(scene);
                probe(scene);
            });
        }
        var runtime = new Runtime(buildList, store, TextWriter.Null);
        return new PlaySession(runtime, Options.Parse(args), InputScript.Parse(script, "test script"), recording: recording).RunHeadless();
    }

    /// <summary>
    /// Adds a probe that notes, at every frame, the coins and the heroes in play on the menu's grid as sorted
    /// "level:element" entries (null until a menu has put its heroes out); the last frame's note is what a quit must store.
    /// </summary>
    public static Action<Scene> WatchGrid(Action<short, string?> note) => scene =>
        scene.CreateObject("GridWatch").Add(new FrameHook { EachFrame = _ => note(CoinsNow(), HeroesInPlay()) });

    /// <summary>The heroes of <paramref name="data"/>'s grid as sorted "level:element" entries.</summary>
    public static string HeroesOf(SaveLoadData data) =>
        string.Join(" ", data.Grid.Points.Value.Values.Select(point => $"{(int)point.HeroLevel}:{(int)point.HeroElement}").Order(StringComparer.Ordinal));

    /// <summary>Coins plus what the grid's heroes cost: a level-one hero one price, a level-two hero two.</summary>
    public static int Worth(SaveLoadData data, int price)
    {
        var worth = (int)data.Game.Coins.Value;
        foreach (var point in data.Grid.Points.Value.Values) worth += price * (point.HeroLevel == HeroLevel.Level_2 ? 2 : 1);
        return worth;
    }

    /// <summary>
    /// Adds a probe that checks, at every frame, that each hero in play on the menu's grid is claimed by exactly one
    /// point, and that a hero neither held nor moving stands on that point's spawn spot; <paramref name="fault"/> is told
    /// the first frame that breaks this, and what broke.
    /// </summary>
    public static Action<Scene> WatchClaims(Action<string> fault) => scene =>
    {
        var reported = false;
        scene.CreateObject("ClaimWatch").Add(new FrameHook
        {
            EachFrame = hook =>
            {
                if (reported || ClaimFault() is not { } problem) return;
                reported = true;
                fault($"frame {hook.Runtime.Clock.FrameCount}: {problem}");
            },
        });
    };

    private static string? ClaimFault()
    {
        if (MenuSystem.GetInstance() is not { Player: { } player, Grid.SaveAndLoadHeroesOnGrid: { } grid }) return null;
        var points = grid.GetPoints();
        foreach (var pool in new[] { player.FireHeroes, player.WaterHeroes, player.EarthHeroes })
        {
            foreach (var hero in pool!.GetPooledObjects())
            {
                if (!hero.IsEnabled()) continue;
                var claims = points.Where(point => point.PointPlace!.GetClaimant() == hero).ToArray();
                if (claims.Length != 1) return $"{hero.Object.Name} is claimed by {claims.Length} points";
                var still = hero.Get<TweeningMoveComponent>()?.IsMoving() != true
                    && hero.Get<DragSelectionResponseComponent>()?.GetDragState() != DragStateSelectionResponse.Move;
                var spot = claims[0].PointPlace!.GetSpawnPointTransform()!.Position;
                if (still && Vector3.Distance(spot, hero.Transform.Position) > 1e-3f)
                {
                    return $"{hero.Object.Name} rests at {hero.Transform.Position} away from {claims[0].Object.Name}, which it claims";
                }
            }
        }
        return null;
    }

    private static short CoinsNow() => GameSystem.GetInstance()?.SaveLoad.Data?.Game.Coins.Value ?? 0;

    private static string? HeroesInPlay()
    {
        if (MenuSystem.GetInstance()?.Player is not { } player) return null;
        var heroes = new List<string>();
        foreach (var pool in new[] { player.FireHeroes, player.WaterHeroes, player.EarthHeroes })
        {
            foreach (var hero in pool!.GetPooledObjects())
            {
                if (!hero.IsEnabled()) continue;
                heroes.Add($"{(int)hero.Get<HeroLevelComponent>()!.GetHeroLevel()}:{(int)hero.Get<HeroElementComponent>()!.GetHeroElement()}");
            }
        }
        if (heroes.Count == 0) return null;
        heroes.Sort(StringComparer.Ordinal);
        return string.Join(" ", heroes);
    }

    /// <summary>A saved document with <paramref name="coins"/> and the heroes of <paramref name="grid"/>.</summary>
    public static string Save(short coins, string grid)
    {
        var entries = grid.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry =>
        {
            var parts = entry.Split(':');
            return $"\"{parts[0]}\":{{\"HeroLevel\":{parts[1]},\"HeroElement\":{parts[2]}}}";
        });
        return $"{{\"Game\":{{\"Coins\":{{\"Value\":{coins}}}}},\"Grid\":{{\"Points\":{{\"Value\":{{{string.Join(",", entries)}}}}}}}}}";
    }

    /// <summary>The stored saved game, read back.</summary>
    public static SaveLoadData Stored(IKeyValueStore store) => Parse(store.GetText(SaveSlot.Key));

    /// <summary>A saved document read into a tree.</summary>
    public static SaveLoadData Parse(string document)
    {
        Assert.True(SaveDocument.TryRead(document, out var data, out var problem), problem);
        return data;
    }

    /// <summary>The grid of <paramref name="data"/> as "point:level:element" entries in point order.</summary>
    public static string GridOf(SaveLoadData data) =>
        string.Join(" ", data.Grid.Points.Value.Select(entry => $"{entry.Key}:{(int)entry.Value.HeroLevel}:{(int)entry.Value.HeroElement}"));
}
