using System.Numerics;
using Engine.Core;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A started runtime whose first scene holds the widgets under test, with a hand-driven pointer.</summary>
internal sealed class UiScene
{
    private UiScene(Runtime runtime, FakeInput input)
    {
        Runtime = runtime;
        Input = input;
    }

    public Runtime Runtime { get; }
    public FakeInput Input { get; }

    /// <summary>Builds the scene and runs one frame, so that everything is laid out.</summary>
    public static UiScene Build(Action<Scene> build)
    {
        var input = new FakeInput();
        var runtime = TestRuntime.With(build);
        runtime.Input.Source = input;
        runtime.Step(TestRuntime.Frame);
        return new UiScene(runtime, input);
    }

    public void Frame() => Runtime.Step(TestRuntime.Frame);

    public void PressAt(Vector2 point)
    {
        Input.PointerPosition = point;
        Input.PointerHeld = true;
        Frame();
    }

    public void MoveTo(Vector2 point)
    {
        Input.PointerPosition = point;
        Frame();
    }

    public void ReleaseAt(Vector2 point)
    {
        Input.PointerPosition = point;
        Input.PointerHeld = false;
        Frame();
    }

    public void Tap(Vector2 point)
    {
        PressAt(point);
        ReleaseAt(point);
    }

    /// <summary>The first object of the scene with this name.</summary>
    public SceneObject Find(string name) => Runtime.Scenes.Loaded[0].Find(name)
        ?? throw new InvalidOperationException($"No object named {name}.");
}

/// <summary>Shorthands for building widget objects in scene code.</summary>
internal static class WidgetBuilding
{
    /// <summary>A new object holding one widget of type T, its box placed with a fixed size at a canvas point.</summary>
    public static T AddWidgetAt<T>(this Scene scene, string name, Vector2 topLeft, Vector2 size, Transform? parent = null)
        where T : Widget, new()
    {
        var widget = scene.CreateObject(name, parent).Add<T>();
        widget.Rect.Pivot = Vector2.Zero;
        widget.Rect.Place(Vector2.Zero, topLeft, size);
        return widget;
    }
}
