using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// A named clip over <see cref="Length"/> seconds: keyed joint poses (by joint name, below the
/// object that plays it), root motion (the root's displacement and turn since the clip's
/// start, in the character's own axes at that start) and events that call a method by name.
/// Authored in code:
/// <code>
/// var walk = new AnimationClip("Walk", 1f, loop: true);
/// walk.Joint("LegL").Rot(0, new(30, 0, 0)).Rot(0.5f, new(-30, 0, 0)).Rot(1, new(30, 0, 0));
/// walk.RootPos(0, Vector3.Zero).RootPos(1, new(0, 0, 1.6f));
/// walk.Event(0.5f, "PatrolThink");
/// </code>
/// </summary>
public sealed partial class AnimationClip
{
    private readonly Dictionary<string, JointTrack> joints = new(StringComparer.Ordinal);
    private readonly List<ClipEvent> events = new();
    private readonly List<(float t, Vector3 v)> rootPos = new();
    private readonly List<(float t, float yaw)> rootYaw = new();

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts longer than 0 s");
        Name = name; Length = length; Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public IReadOnlyDictionary<string, JointTrack> Joints => joints;
    public IReadOnlyList<ClipEvent> Events => events;
    public IReadOnlyList<(float t, Vector3 v)> RootPositionKeys => rootPos;
    public IReadOnlyList<(float t, float yaw)> RootYawKeys => rootYaw;
    public bool HasRootMotion => rootPos.Count > 0 || rootYaw.Count > 0;

    /// <summary>The keys of one joint (created on first use).</summary>
    public JointTrack Joint(string jointName)
    {
        if (!joints.TryGetValue(jointName, out var t)) joints[jointName] = t = new JointTrack(jointName);
        return t;
    }

    /// <summary>Root displacement since the clip's start at time t, in the character's axes (z forward).</summary>
    public AnimationClip RootPos(float t, Vector3 displacement) { Insert(rootPos, (t, displacement)); return this; }

    /// <summary>Root turn in degrees about y since the clip's start at time t.</summary>
    public AnimationClip RootYaw(float t, float degrees) { Insert(rootYaw, (t, degrees)); return this; }

    /// <summary>Calls the public method <paramref name="method"/> on the object's components when playback passes t.</summary>
    public AnimationClip Event(float t, string method) { events.Add(new ClipEvent(t, method)); events.Sort((a, b) => a.Time.CompareTo(b.Time)); return this; }

    private static void Insert<T>(List<(float t, T v)> list, (float t, T v) key)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].t > key.t) i--;
        list.Insert(i, key);
    }
}

public readonly record struct ClipEvent(float Time, string Method);

/// <summary>Position, rotation (Euler degrees) and scale keys of one joint, linearly interpolated (rotations by slerp).</summary>
public sealed class JointTrack(string joint)
{
    public string JointName { get; } = joint;
    public List<(float t, Vector3 v)> Position { get; } = new();
    public List<(float t, Quaternion q)> Rotation { get; } = new();
    public List<(float t, Vector3 v)> Scale { get; } = new();

    public JointTrack Pos(float t, Vector3 localPosition) { Add(Position, (t, localPosition)); return this; }
    public JointTrack Rot(float t, Vector3 localEulerDegrees) { Add(Rotation, (t, Mathx.Euler(localEulerDegrees))); return this; }
    public JointTrack Scl(float t, Vector3 localScale) { Add(Scale, (t, localScale)); return this; }

    private static void Add<T>(List<(float t, T v)> list, (float t, T v) key)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].t > key.t) i--;
        list.Insert(i, key);
    }
}
