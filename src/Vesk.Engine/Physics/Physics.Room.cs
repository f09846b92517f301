using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

public static partial class Physics
{
    // Jitter 2.13 grows a body's contact set, its list of touching bodies and its island's body set from empty on
    // the body's first contacts, and the world's contact table, sweep queries and step lists whenever a heap sets a
    // new high-water mark: a fresh heap would pay for that in the frames of its fall. Jitter offers no way to reserve
    // them, so they are sized when the world and each body are made, and the lists it keeps per thread on the thread
    // that steps. Should a later Jitter rename one, it is not sized, and the test that
    // resolves each of JitterMembers names it.
    private const int ContactRoom = 32;
    // A table or a wall may touch every object of a heap, some with several shapes.
    private const int StaticContactRoom = 256;
    private const int IslandRoom = 128;
    private const int ContactTableShardRoom = 64;
    // Every object of the biggest heap swept in one step; Jitter keeps a query, and in it a list of hits, per shape.
    private const int SweepRoom = 160;
    private const int SweepHitRoom = 16;
    // Contacts a falling heap holds at once; Jitter pools their arbiters but starts with an empty pool, and the
    // engine keeps a record of each.
    private const int ArbiterRoom = 320;

    // Worlds made so far, and on each thread the one whose per-thread lists were last sized there.
    private static int _worldsMade;
    [ThreadStatic]
    private static int _threadRoomWorld;

    private static readonly JitterMember BodyContacts = JitterMember.Of(typeof(RigidBody), "InternalContacts", typeof(HashSet<Arbiter>));
    private static readonly JitterMember Connections = JitterMember.Of(typeof(RigidBody), "InternalConnections", typeof(List<RigidBody>));
    private static readonly JitterMember IslandBodies = JitterMember.Of(typeof(Island), "InternalBodies", typeof(HashSet<RigidBody>));
    private static readonly JitterMember ContactTable = JitterMember.Of(typeof(World), "arbiters", typeof(object));
    private static readonly JitterMember ContactTableShards = JitterMember.Of(ContactTable, "dictionaries", typeof(Dictionary<ArbiterKey, Arbiter>[]));
    private static readonly JitterMember ArbiterPool = JitterMember.Of(typeof(World), "arbiterPool", typeof(Stack<Arbiter>));
    private static readonly JitterMember SweepQuery = JitterMember.NestedType(typeof(World), "CcdQuery");
    private static readonly JitterMember SweepQueries = JitterMember.Of(typeof(World), "ccdQueries",
        SweepQuery.ValueType is { } query ? typeof(List<>).MakeGenericType(query) : null);
    private static readonly JitterMember NewSweepQuery = JitterMember.Constructor(SweepQuery, typeof(World));
    private static readonly JitterMember SweepHits = JitterMember.Collection(SweepQuery, "Hits");

    // Lists a step fills and empties: the swept bodies, their shapes and the contacts their sweeps make, the islands
    // put to sleep, and the contacts made, broken or handed out in the step.
    private static readonly (JitterMember List, int Room)[] StepLists =
    [
        .. new[] { "ccdBodies", "ccdBodySet", "ccdShapes", "ccdContacts", "ccdPairs", "inactivateIslands" }
            .Select(name => (JitterMember.Collection(typeof(World), name), SweepRoom)),
        .. new[] { "deferredArbiters", "brokenArbiters", "dispatchArbiters", "retiredArbiters" }
            .Select(name => (JitterMember.Collection(typeof(World), name), ArbiterRoom)),
    ];

    // The queues of contacts and constraints a step defers, one per world and thread.
    private static readonly JitterMember[] DeferredQueues =
    [
        .. new[] { "deferredContacts", "deferredConstraints", "deferredSmallConstraints" }
            .Select(name => JitterMember.Of(typeof(World), name, typeof(ThreadLocal<Queue<int>>))),
    ];

    // The breadth-first searches that split islands keep their queues and visited lists per thread, for the process.
    private static readonly JitterMember IslandHelper = JitterMember.Type("Jitter2.Collision.IslandHelper");
    private static readonly JitterMember[] IslandSearchLists =
    [
        .. new[] { "LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight" }
            .Select(name => JitterMember.Collection(IslandHelper, name)),
    ];

    /// <summary>Every member of Jitter that the room-making reaches by reflection.</summary>
    internal static IEnumerable<JitterMember> JitterMembers =>
    [
        BodyContacts, Connections, IslandBodies, ContactTable, ContactTableShards, ArbiterPool,
        SweepQuery, SweepQueries, NewSweepQuery, SweepHits,
        .. StepLists.Select(list => list.List), .. DeferredQueues, IslandHelper, .. IslandSearchLists,
    ];

    /// <summary>Gives a new world's contact table, arbiter pool, step lists and sweeps room for a heap.</summary>
    internal static void MakeRoom(World world)
    {
        _worldsMade++;
        if (ContactTableShards.GetValue(ContactTable.GetValue(world)) is Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            foreach (var shard in shards) shard.EnsureCapacity(ContactTableShardRoom);
        }
        if (ArbiterPool.GetValue(world) is Stack<Arbiter> pool)
        {
            while (pool.Count < ArbiterRoom) pool.Push(new Arbiter());
        }
        foreach (var (list, room) in StepLists) list.Reserve(world, room);
        MakeSweepRoom(world);
    }

    /// <summary>Gives the world's deferred queues, the island searches and the deep-overlap solver of the thread that
    /// steps room, once per world and thread.</summary>
    /// <remarks>Jitter keeps these per thread and grows them on that thread's first heap; the world may have been made
    /// on another thread than the one that steps it (a test runner moves tests between threads).</remarks>
    private static void MakeThreadRoom(World world)
    {
        if (_threadRoomWorld == _worldsMade) return;
        _threadRoomWorld = _worldsMade;
        foreach (var queue in DeferredQueues)
        {
            if (queue.GetValue(world) is ThreadLocal<Queue<int>> perThread) perThread.Value?.EnsureCapacity(ArbiterRoom);
        }
        foreach (var list in IslandSearchLists) list.Reserve(null, IslandRoom);
        // The solver makes its buffers on the thread's first deep overlap; one query makes them now.
        var box = new BoxShape(1f);
        NarrowPhase.Collision(box, box, JQuaternion.Identity, JVector.Zero, out _, out _, out _, out _);
    }

    /// <summary>Gives a new body's contact lists and its island room for a heap's worth of contacts.</summary>
    /// <remarks>A static body joins no island and keeps no list of touching bodies; its contact set gets more room.</remarks>
    internal static void MakeRoom(RigidBody body)
    {
        var isStatic = body.MotionType == MotionType.Static;
        if (BodyContacts.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(isStatic ? StaticContactRoom : ContactRoom);
        if (isStatic) return;
        if (Connections.GetValue(body) is List<RigidBody> { Capacity: < ContactRoom } connections) connections.Capacity = ContactRoom;
        if (IslandBodies.GetValue(body.Island) is HashSet<RigidBody> islandBodies) islandBodies.EnsureCapacity(IslandRoom);
    }

    // A query's list of hits is made empty and grows on the shape's first hits, in whichever later heap that comes.
    private static void MakeSweepRoom(World world)
    {
        if (SweepQueries.GetValue(world) is not System.Collections.IList queries) return;
        while (queries.Count < SweepRoom && NewSweepQuery.Create(world) is { } query)
        {
            SweepHits.Reserve(query, SweepHitRoom);
            queries.Add(query);
        }
    }
}
