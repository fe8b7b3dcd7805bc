using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// Copies of the shared clips with events of their own, so each character's controller author
/// adds the events its component answers ("PatrolThink", "StunEffect", …) without touching the
/// shared instance that other characters play.
/// </summary>
public static class ClipCopy
{
    /// <summary>A copy of <paramref name="source"/> (same name, keys and events) plus the given events.</summary>
    public static AnimationClip WithEvents(AnimationClip source, params ClipEvent[] events) => Copy(source, source.Name, source.Loop, events);

    /// <summary>A copy under another name, optionally with the loop flag changed.</summary>
    public static AnimationClip Renamed(AnimationClip source, string name, bool? loop = null) => Copy(source, name, loop ?? source.Loop, []);

    private static AnimationClip Copy(AnimationClip source, string name, bool loop, ClipEvent[] extra)
    {
        foreach (var e in extra)
        {
            if (string.IsNullOrWhiteSpace(e.Method)) throw new ContentException($"clip {source.Name}: an event has no method name");
            if (!(e.Time >= 0f && e.Time <= source.Length))
                throw new ContentException($"clip {source.Name}: event \"{e.Method}\" at {e.Time} s lies outside the clip's 0 to {source.Length} s");
        }
        var copy = new AnimationClip(name, source.Length, loop);
        foreach (var (joint, track) in source.Joints)
        {
            var t = copy.Joint(joint);
            t.Position.AddRange(track.Position);
            t.Rotation.AddRange(track.Rotation);
            t.Scale.AddRange(track.Scale);
        }
        foreach (var k in source.RootPositionKeys) copy.RootPos(k.t, k.v);
        foreach (var k in source.RootYawKeys) copy.RootYaw(k.t, k.yaw);
        foreach (var e in source.Events) copy.Event(e.Time, e.Method);
        foreach (var e in extra) copy.Event(e.Time, e.Method);
        return copy;
    }
}
