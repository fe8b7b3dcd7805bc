namespace SnackHeist.Engine;

/// <summary>
/// One clip as one animator plays it: its joint tracks by the animator's joint index and, per
/// event, the behaviours of the animator's object that answer it. Built when the asset changes,
/// never per frame.
/// </summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, JointTrack?[] byJoint)
    {
        Clip = clip;
        ByJoint = byJoint;
        Receivers = new EventReceiver[clip.Events.Count][];
        for (int i = 0; i < Receivers.Length; i++) Receivers[i] = Array.Empty<EventReceiver>();
    }

    public AnimationClip Clip { get; }
    public float Length => Clip.Length;
    public bool Loop => Clip.Loop;

    /// <summary>The clip's track for each joint of the animator, or null where the clip leaves a joint alone.</summary>
    public JointTrack?[] ByJoint { get; }

    /// <summary>For each event of the clip (in time order), the behaviours that answer it.</summary>
    public EventReceiver[][] Receivers { get; }

    /// <summary>Looks up again which behaviours of the object answer each event.</summary>
    public void ResolveReceivers(SceneObject obj, List<EventReceiver> scratch)
    {
        var events = Clip.Events;
        for (int e = 0; e < events.Count; e++)
        {
            scratch.Clear();
            var comps = obj.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not Behaviour b) continue;
                var call = AnimationEventMethods.Find(b.GetType(), events[e].Method);
                if (call != null) scratch.Add(new EventReceiver(b, call));
            }
            Receivers[e] = scratch.Count == 0 ? Array.Empty<EventReceiver>() : scratch.ToArray();
        }
    }
}

internal readonly record struct EventReceiver(Behaviour Target, Action<Behaviour> Call);
