using Engine.Core;

namespace Game.Scenes.Overlay;

/// <summary>The two colours of a raised shape: its face and the darker rim that shows below it.</summary>
public readonly record struct ButtonColors(Color Face, Color Rim);
