using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace SnackHeist.Engine;

/// <summary>
/// Gives the simulation library's growing bookkeeping its full size up front. Each body keeps a
/// set of its contacts and a list of the moving bodies it touches, each island (a group of
/// touching bodies) a set of its bodies, and a step keeps a table of the islands it solves: all
/// start empty and double as more things touch than ever before. A field where melon pieces
/// keep piling up would pay for that in the middle of play, so they are sized here before play.
/// The library has no settings for them; its version is pinned, and a renamed field fails the
/// first world built (the physics tests), not a game.
/// </summary>
internal static class SimulationRoom
{
    /// <summary>Contacts a moving body may have at once (a piece deep in a pile, walls around it).</summary>
    internal const int ContactsPerBody = 32;

    /// <summary>Contacts a body that never moves may have at once (the ground under every piece on the field).</summary>
    internal const int ContactsPerStaticBody = 128;

    /// <summary>Moving bodies a moving body may touch at once.</summary>
    internal const int ConnectionsPerBody = 16;

    /// <summary>Bodies one group of touching bodies may hold (the whole pile).</summary>
    internal const int BodiesPerIsland = 64;

    /// <summary>Groups of touching bodies one step may solve, and groups falling asleep at once.</summary>
    internal const int IslandsPerStep = 128;

    /// <summary>Bodies a split of a group may look at while telling its two halves apart.</summary>
    internal const int SplitSearch = 128;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> BodiesOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island, bool)> FallingAsleep(World world);

    // the step's island table holds a type the library keeps to itself, so it is sized through reflection
    private static readonly FieldInfo islandRanges = Field(typeof(World), "islandRanges", BindingFlags.Instance);

    // the split search keeps its queues and visited lists per thread, made on first use
    private static readonly Type islandHelper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper", throwOnError: true)!;
    private static readonly FieldInfo[] splitQueues = [Field(islandHelper, "leftSearchQueue", BindingFlags.Static), Field(islandHelper, "rightSearchQueue", BindingFlags.Static)];
    private static readonly FieldInfo[] splitVisits = [Field(islandHelper, "visitedBodiesLeft", BindingFlags.Static), Field(islandHelper, "visitedBodiesRight", BindingFlags.Static)];

    /// <summary>Room in a new body's contact set, its links and its island. Capacity only: the order the library walks them in does not change.</summary>
    internal static void Reserve(RigidBody body, bool isStatic)
    {
        ContactsOf(body).EnsureCapacity(isStatic ? ContactsPerStaticBody : ContactsPerBody);
        if (!isStatic) ConnectionsOf(body).EnsureCapacity(ConnectionsPerBody);
        BodiesOf(body.Island).EnsureCapacity(BodiesPerIsland);
    }

    /// <summary>Room in the world's per-step tables and in this thread's split search.</summary>
    internal static void Reserve(World world)
    {
        FallingAsleep(world).EnsureCapacity(IslandsPerStep);
        var ranges = islandRanges.GetValue(world)!;
        var capacity = ranges.GetType().GetProperty(nameof(List<int>.Capacity))!;
        if ((int)capacity.GetValue(ranges)! < IslandsPerStep) capacity.SetValue(ranges, IslandsPerStep);
        foreach (var field in splitQueues)
        {
            if (field.GetValue(null) is Queue<RigidBody> q) q.EnsureCapacity(SplitSearch);
            else field.SetValue(null, new Queue<RigidBody>(SplitSearch));
        }
        foreach (var field in splitVisits)
        {
            if (field.GetValue(null) is List<RigidBody> l) l.EnsureCapacity(SplitSearch);
            else field.SetValue(null, new List<RigidBody>(SplitSearch));
        }
    }

    private static FieldInfo Field(Type type, string name, BindingFlags kind)
        => type.GetField(name, BindingFlags.NonPublic | kind)
           ?? throw new MissingFieldException(type.FullName, name);
}
