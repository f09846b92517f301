using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Vesk.Engine;

public static partial class Physics
{
    // Jitter 2.13 grows a body's contact set, its list of touching bodies and its island's body set from empty on
    // the body's first contacts, and the shards of its contact table whenever a heap sets a new high-water mark: a
    // fresh heap would pay for that in every frame of its fall. Jitter offers no way to reserve them, so they are
    // sized when the world and each body are made. Should a later Jitter rename these fields, nothing is sized and
    // the falling-frame allocation tests say so.
    private const int ContactRoom = 32;
    // A table or a wall may touch every object of a heap, some with several shapes.
    private const int StaticContactRoom = 256;
    private const int IslandRoom = 128;
    private const int ContactTableShardRoom = 64;
    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? ContactsField = typeof(RigidBody).GetField("InternalContacts", Inner);
    private static readonly FieldInfo? ConnectionsField = typeof(RigidBody).GetField("InternalConnections", Inner);
    private static readonly FieldInfo? IslandBodiesField = typeof(Island).GetField("InternalBodies", Inner);
    private static readonly FieldInfo? ContactTableField = typeof(World).GetField("arbiters", Inner);

    // The breadth-first searches that split islands keep their queues and visited lists per thread, for the process.
    private static readonly PropertyInfo?[] IslandSearchLists = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper") is { } helper
        ? [.. new[] { "LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight" }
            .Select(name => helper.GetProperty(name, BindingFlags.Static | BindingFlags.NonPublic))]
        : [];

    /// <summary>Gives each shard of a new world's contact table room for a heap's contacts, and the island searches of
    /// the thread that steps it room for a heap's bodies.</summary>
    internal static void MakeRoom(World world)
    {
        var table = ContactTableField?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", Inner)?.GetValue(table) is not Dictionary<ArbiterKey, Arbiter>[] shards) return;
        foreach (var shard in shards) shard.EnsureCapacity(ContactTableShardRoom);
        foreach (var list in IslandSearchLists)
        {
            switch (list?.GetValue(null))
            {
                case Queue<RigidBody> queue: queue.EnsureCapacity(IslandRoom); break;
                case List<RigidBody> { Capacity: < IslandRoom } visited: visited.Capacity = IslandRoom; break;
            }
        }
    }

    /// <summary>Gives a new body's contact lists and its island room for a heap's worth of contacts.</summary>
    /// <remarks>A static body joins no island and keeps no list of touching bodies; its contact set gets more room.</remarks>
    internal static void MakeRoom(RigidBody body)
    {
        var isStatic = body.MotionType == MotionType.Static;
        if (ContactsField?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(isStatic ? StaticContactRoom : ContactRoom);
        if (isStatic) return;
        if (ConnectionsField?.GetValue(body) is List<RigidBody> { Capacity: < ContactRoom } connections) connections.Capacity = ContactRoom;
        if (IslandBodiesField?.GetValue(body.Island) is HashSet<RigidBody> islandBodies) islandBodies.EnsureCapacity(IslandRoom);
    }
}
