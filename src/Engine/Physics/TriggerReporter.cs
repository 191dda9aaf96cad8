using Engine.Core;
using Jitter2;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// After each step, finds what overlaps every trigger (through the simulation's tree and its exact overlap test,
/// so static and kinematic colliders moved into a static trigger are seen as well) and compares it with the
/// previous step: enter, stay and exit go to the components of both objects, triggers in entry order, and for
/// each trigger the other colliders in entry order. A collider that left the world is dropped without an exit.
/// </summary>
internal sealed class TriggerReporter(LayerMatrix layers)
{
    private readonly List<TriggerContact> reporting = new(128);
    private readonly List<IDynamicTreeProxy> candidates = new(256);

    public void Report(World simulation, List<Collider> colliders)
    {
        // Handlers may enable or disable colliders; the triggers of this step are fixed before any of them runs.
        reporting.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger) continue;
            reporting.Add(new TriggerContact(collider, collider.Sequence));
            Gather(simulation, collider);
        }
        for (var i = 0; i < reporting.Count; i++) Deliver(reporting[i]);
        // Left filled, the lists would hold this step's colliders, and their scenes, until the next trigger is seen.
        reporting.Clear();
        candidates.Clear();
    }

    private void Gather(World simulation, Collider trigger)
    {
        var contacts = trigger.Contacts ??= new TriggerContacts();
        contacts.Current.Clear();
        var shape = trigger.Shape!;
        var body = trigger.Link!.Body;
        var orientation = body.Orientation;
        var position = body.Position;
        var bounds = shape.WorldBoundingBox;

        candidates.Clear();
        simulation.DynamicTree.Query(candidates, bounds);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape candidate) continue;
            var other = candidate.Owner;
            if (!Concerns(trigger, other)) continue;
            var otherBody = other.Link!.Body;
            var otherOrientation = otherBody.Orientation;
            var otherPosition = otherBody.Position;
            if (!NarrowPhase.Overlap(shape, candidate, orientation, otherOrientation, position, otherPosition)) continue;
            contacts.AddCurrent(new TriggerContact(other, other.Sequence));
        }
    }

    private bool Concerns(Collider trigger, Collider other)
    {
        // Colliders of one object or one body never see each other.
        if (other.Object == trigger.Object || other.Link == trigger.Link) return false;
        // Two triggers make one pair, reported from the one that entered the world first.
        if (other.IsTrigger && other.Sequence < trigger.Sequence) return false;
        return layers.TriggerSeesUnchecked(trigger.Object.Layer, other.Object.Layer, other.IsTrigger);
    }

    private static void Deliver(TriggerContact entry)
    {
        var trigger = entry.Collider;
        if (!entry.IsCurrent) return;
        var contacts = trigger.Contacts!;
        var previous = contacts.Previous;
        var current = contacts.Current;
        int p = 0, c = 0;
        // A handler that takes this trigger out of the world ends its reports; its lists start over on re-entry.
        while (entry.IsCurrent && (p < previous.Count || c < current.Count))
        {
            var hasPrevious = p < previous.Count;
            var hasCurrent = c < current.Count;
            if (hasCurrent && (!hasPrevious || current[c].Sequence < previous[p].Sequence))
            {
                var other = current[c++];
                if (other.IsCurrent) Send(TriggerEvent.Enter, trigger, other.Collider);
            }
            else if (hasPrevious && (!hasCurrent || previous[p].Sequence < current[c].Sequence))
            {
                var other = previous[p++];
                if (other.IsCurrent) Send(TriggerEvent.Exit, trigger, other.Collider);
            }
            else
            {
                var other = current[c++];
                p++;
                if (other.IsCurrent) Send(TriggerEvent.Stay, trigger, other.Collider);
            }
        }
        if (entry.IsCurrent) contacts.Advance();
    }

    private static void Send(TriggerEvent kind, Collider trigger, Collider other)
    {
        // Each side hears of the contact only while its own collider is still in the world.
        if (trigger.InWorld) Notify(trigger.Object, kind, other);
        if (other.InWorld) Notify(other.Object, kind, trigger);
    }

    private static void Notify(SceneObject receiver, TriggerEvent kind, Collider other)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.LiveEnabled || !component.Hooks.Triggers) continue;
            switch (kind)
            {
                case TriggerEvent.Enter:
                    component.OnTriggerEnter(other);
                    break;
                case TriggerEvent.Stay:
                    component.OnTriggerStay(other);
                    break;
                default:
                    component.OnTriggerExit(other);
                    break;
            }
        }
    }
}
