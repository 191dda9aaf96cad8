namespace Engine.Physics;

/// <summary>A collider seen inside a trigger, with the entry number it had then, so that one that left the world since can be told apart.</summary>
internal readonly record struct TriggerContact(Collider Collider, int Sequence)
{
    public bool IsCurrent => Collider.Sequence == Sequence;
}
