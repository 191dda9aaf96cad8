using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Tweening;

/// <summary>A started runtime with a hero at the origin, a second object and a level scene that can be unloaded.</summary>
internal sealed class TweenStage
{
    public TweenStage()
    {
        Runtime = TestRuntime.With(
            scene =>
            {
                Hero = scene.CreateObject("Hero").Transform;
                Other = scene.CreateObject("Other").Transform;
            },
            new SceneDefinition("Level", scene => LevelObject = scene.CreateObject("Enemy").Transform));
    }

    public Runtime Runtime { get; }
    public Transform Hero { get; private set; } = null!;
    public Transform Other { get; private set; } = null!;
    public Transform? LevelObject { get; private set; }

    public int Completions { get; private set; }

    public void Complete() => Completions++;

    /// <summary>Runs frames of <paramref name="delta"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float delta = 0.125f)
    {
        var frames = (int)MathF.Round(seconds / delta);
        Runtime.Frames(frames, delta);
    }

    public void LoadLevel()
    {
        Runtime.Scenes.Load(1);
        Runtime.Frames(2);
    }
}
