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

    private const string arbitersName = "arbiters";
    private const string shardsName = "dictionaries";
    private const string freeNodesName = "freeNodes";
    private const string inactivateIslandsName = "inactivateIslands";
    private const string arbiterPoolName = "arbiterPool";
    private const string islandPoolName = "islandPool";
    private const string internalBodiesName = "InternalBodies";
    private const string internalContactsName = "InternalContacts";
    private const string internalConnectionsName = "InternalConnections";

    // The table of touching pairs is of a type the library keeps to itself, so it is reached by reflection; the
    // shards' type is checked, and through it the table's.
    private static readonly SimulationField pairTable = new(typeof(World), arbitersName, null);
    private static readonly SimulationField pairShards = new(pairTable, shardsName, typeof(Dictionary<ArbiterKey, Arbiter>[]));

    /// <summary>
    /// Every private field of the library that the reserve reaches, the two found by reflection first and then the
    /// seven behind the typed accessors below, each with what is wrong with it, if anything. A field that is gone or
    /// retyped turns its part of the reserve off instead of failing the game; the physics tests name it.
    /// </summary>
    public static readonly SimulationField[] Fields =
    [
        pairTable,
        pairShards,
        new(typeof(DynamicTree), freeNodesName, typeof(Stack<int>)),
        new(typeof(World), inactivateIslandsName, typeof(Stack<(Island, bool)>)),
        new(typeof(World), arbiterPoolName, typeof(Stack<Arbiter>)),
        new(typeof(World), islandPoolName, typeof(Stack<Island>)),
        new(typeof(Island), internalBodiesName, typeof(HashSet<SimulatedBody>)),
        new(typeof(SimulatedBody), internalContactsName, typeof(HashSet<Arbiter>)),
        new(typeof(SimulatedBody), internalConnectionsName, typeof(List<SimulatedBody>)),
    ];

    // A typed accessor to a field that is not there throws at its first call, which would end the game as the first
    // level loads; the accessors are only called when all of their fields were found.
    private static readonly bool accessorFieldsFound = AllFound(Fields.AsSpan(2));

    /// <summary>Gives a new simulation's table of touching pairs room in each of its shards.</summary>
    public static void Prepare(World world)
    {
        if (pairTable.Field?.GetValue(world) is not { } table) return;
        if (pairShards.Field?.GetValue(table) is not Dictionary<ArbiterKey, Arbiter>[] shards) return;
        foreach (var shard in shards) shard.EnsureCapacity(pairsPerShard);
    }

    /// <summary>Gives a new body room for the contacts of a crowded fight, and tops up the world's stores of spares.</summary>
    public static void Reserve(World world, SimulatedBody body)
    {
        if (!accessorFieldsFound) return;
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

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = freeNodesName)]
    private static extern ref Stack<int> FreeTreeNodes(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = inactivateIslandsName)]
    private static extern ref Stack<(Island, bool)> SleepingGroups(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = arbiterPoolName)]
    private static extern ref Stack<Arbiter> ContactStore(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = islandPoolName)]
    private static extern ref Stack<Island> GroupStore(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = internalBodiesName)]
    private static extern ref HashSet<SimulatedBody> GroupBodies(Island group);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = internalContactsName)]
    private static extern ref HashSet<Arbiter> BodyContacts(SimulatedBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = internalConnectionsName)]
    private static extern ref List<SimulatedBody> BodyConnections(SimulatedBody body);

    private static bool AllFound(ReadOnlySpan<SimulationField> fields)
    {
        foreach (var field in fields)
        {
            if (field.Problem is not null) return false;
        }
        return true;
    }
}
