using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using SimulatedBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Makes ahead what the simulation would otherwise make in the middle of a fight: the contact records and body
/// groups it keeps for reuse, room in each body's own lists of contacts and touching bodies, and room in the broad
/// phase's list of free tree nodes, in the list of groups falling asleep and in the table of touching pairs. The simulation makes
/// these when bodies first touch, part or die, which in a fight is a physics step that allocates; stocked whenever a
/// body is made (while a level loads), a fight's steps find them ready.
/// </summary>
internal static class SimulationReserve
{
    // Spares kept beyond what the bodies made so far use; each costs a few dozen bytes.
    private const int spareContacts = 512;
    private const int spareGroups = 48;
    private const int bodiesPerGroup = 32;
    private const int contactsPerBody = 16;
    // The broad phase's tree holds two nodes per shape, and a body rarely has more than two shapes.
    private const int treeNodesPerBody = 4;
    // Room per shard of the simulation's table of touching pairs; the shards share the pairs of a whole fight.
    private const int pairsPerShard = 32;

    /// <summary>
    /// Gives a new simulation's table of touching pairs room in each of its shards. The table's type is the
    /// simulation's own, out of reach of a typed accessor, so it is found once here, while the world is made; a
    /// simulation built otherwise is left as it is.
    /// </summary>
    public static void Prepare(World world)
    {
        var table = typeof(World).GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(world);
        var shards = table?.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(table);
        if (shards is not Dictionary<ArbiterKey, Arbiter>[] dictionaries) return;
        foreach (var shard in dictionaries) shard.EnsureCapacity(pairsPerShard);
    }

    /// <summary>Gives a new body room for the contacts of a crowded fight, and tops up the world's stores of spares.</summary>
    public static void Reserve(World world, SimulatedBody body)
    {
        BodyContacts(body).EnsureCapacity(contactsPerBody);
        var touching = BodyConnections(body);
        if (touching.Capacity < contactsPerBody) touching.Capacity = contactsPerBody;

        // The tree keeps the places of removed nodes for reuse; a dying hero frees its nodes in the middle of a fight.
        FreeTreeNodes(world.DynamicTree).EnsureCapacity(world.RigidBodies.Count * treeNodesPerBody);

        // Groups that fall asleep in one step are listed first; pooled shots parked together all fall asleep at once.
        SleepingGroups(world).EnsureCapacity(world.RigidBodies.Count);

        var contacts = ContactStore(world);
        while (contacts.Count < spareContacts) contacts.Push(new Arbiter());
        // Every body takes a group of its own when it is made, so the groups are topped up after each one.
        var groups = GroupStore(world);
        while (groups.Count < spareGroups)
        {
            var group = new Island();
            GroupBodies(group).EnsureCapacity(bodiesPerGroup);
            groups.Push(group);
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> FreeTreeNodes(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island, bool)> SleepingGroups(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ContactStore(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> GroupStore(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<SimulatedBody> GroupBodies(Island group);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> BodyContacts(SimulatedBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<SimulatedBody> BodyConnections(SimulatedBody body);
}
