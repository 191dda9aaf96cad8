using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Tests.UI;
using Game.UI.Start;

namespace Game.Tests.Fight;

/// <summary>
/// The game with the real overlay and one <see cref="FightLevel"/>: the squad is saved on the grid, the level is
/// entered the way the fight button does it and held until <see cref="Start"/> presses the start button's operation.
/// A gamepad stick stands in for the on-screen joystick.
/// </summary>
internal sealed class FightStage : IDisposable
{
    private readonly StickSource stick = new();

    public FightStage(FightLevel level, params (short Key, HeroElement Element, HeroLevel Level)[] squad)
    {
        Level = level;
        Overlay = new OverlayStage(levels: 1, eachLevel: level.Build);
        var points = new OrderedDictionary<short, PointData>();
        foreach (var (key, element, heroLevel) in squad) points.Add(key, new PointData { HeroElement = element, HeroLevel = heroLevel });
        Data.Grid.Points.Value = points;
        Runtime.Input.Source = stick;
        Overlay.EnterLevel();
        Assert.NotNull(LevelSystem.GetInstance());
    }

    public FightLevel Level { get; }
    public OverlayStage Overlay { get; }
    public Runtime Runtime => Overlay.Runtime;
    public SaveLoadData Data => Overlay.Data;
    public LevelSystem LevelSystem => Level.LevelSystem;

    /// <summary>The stick's deflection from now on, x right and y up, as a gamepad gives it.</summary>
    public Vector2 Stick
    {
        get => stick.GamepadStick;
        set => stick.GamepadStick = value;
    }

    /// <summary>Presses start: the level clock runs and the fight's first frame follows.</summary>
    public void Start() => Overlay.Named("StartButton").Get<StartLevelComponent>()!.StartLevel();

    public void Frames(int count) => Overlay.Stage.Frames(count);

    /// <summary>The loaded hero standing on fight point <paramref name="number"/>, or null.</summary>
    public HeroForFightComponent? HeroOn(int number) => Level.Points[number].PointPlace!.GetHeroInPlace() as HeroForFightComponent;

    public void Dispose() => Overlay.Dispose();

    private sealed class StickSource : IInputSource
    {
        public Vector2 PointerPosition => new(-1f, -1f);
        public bool PointerHeld => false;
        public Vector2 GamepadStick { get; set; }
        public void Poll() { }
        public void CollectHeldKeys(HashSet<Key> into) { }
    }
}
