namespace Engine.Physics;

/// <summary>The three trigger contacts a component can receive.</summary>
internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}
