using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Tests.Core;

namespace Engine.Tests.Scripting;

/// <summary>
/// A scene seen by a camera at the origin looking along z, with objects at known screen points: "Middle" in the
/// centre (540, 960), "Left" and "Right" either side of it (207 and 873 across), "Hidden" inactive and "Behind"
/// behind the camera, and whatever the test adds; and a script playing on it as the runtime's input.
/// </summary>
internal sealed class ScriptedScene
{
    public ScriptedScene(string script, bool withCamera = true, Action<Scene>? alsoBuild = null)
    {
        Runtime = TestRuntime.With(scene =>
        {
            if (withCamera) scene.CreateObject("Camera").Add<Camera>();
            Place(scene, "Middle", new Vector3(0, 0, 10));
            Place(scene, "Left", new Vector3(-2, 0, 10));
            Place(scene, "Right", new Vector3(2, 0, 10));
            Place(scene, "Behind", new Vector3(0, 0, -10));
            Place(scene, "Hidden", new Vector3(0, 0, 10)).SetActive(false);
            alsoBuild?.Invoke(scene);
        });
        Runner = new ScriptRunner(Runtime, InputScript.Parse(script, "play.txt"), Report);
        Runtime.Input.Source = Runner;
    }

    public Runtime Runtime { get; }
    public ScriptRunner Runner { get; }
    public StringWriter Report { get; } = new();

    /// <summary>Steps <paramref name="frames"/> frames and describes what the input snapshot said in each.</summary>
    public List<string> Frames(int frames)
    {
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(TestRuntime.Frame);
            seen.Add(Describe(Runtime.Input));
        }
        return seen;
    }

    /// <summary>
    /// One frame in a few characters: "v" the pointer went down, "=" it is held, "^" it went up, "." it is
    /// free; then its position; then "+K" for a key pressed this frame or "K" for one held on.
    /// </summary>
    public static string Describe(InputState input)
    {
        var text = new StringBuilder();
        text.Append(input.PointerDown ? 'v' : input.PointerUp ? '^' : input.PointerHeld ? '=' : '.');
        text.Append(CultureInfo.InvariantCulture, $"{input.PointerPosition.X:F0},{input.PointerPosition.Y:F0}");
        foreach (var key in Enum.GetValues<Key>())
        {
            if (input.WasPressed(key)) text.Append(" +").Append(key);
            else if (input.IsHeld(key)) text.Append(' ').Append(key);
        }
        return text.ToString();
    }

    /// <summary>Expands "x*3" in an expected frame list into three frames "x".</summary>
    public static List<string> Expand(string expected)
    {
        var frames = new List<string>();
        foreach (var frame in expected.Split(" | "))
        {
            var star = frame.LastIndexOf('*');
            if (star < 0)
            {
                frames.Add(frame);
                continue;
            }
            var times = int.Parse(frame[(star + 1)..], CultureInfo.InvariantCulture);
            for (var i = 0; i < times; i++) frames.Add(frame[..star]);
        }
        return frames;
    }

    private static SceneObject Place(Scene scene, string name, Vector3 position)
    {
        var placed = scene.CreateObject(name);
        placed.Transform.Position = position;
        return placed;
    }
}
