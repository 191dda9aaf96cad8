using Engine.Core;

namespace Engine.UI;

/// <summary>The screen overlay: widgets laid out on a 1080 x 1920 portrait reference canvas.</summary>
public sealed class Canvas
{
    /// <summary>Width of the reference canvas in pixels.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Height of the reference canvas in pixels.</summary>
    public const float ReferenceHeight = 1920f;

    private readonly Runtime runtime;

    internal Canvas(Runtime runtime) => this.runtime = runtime;

    internal void ProcessInput() => _ = runtime;

    internal void Layout() => _ = runtime;
}
