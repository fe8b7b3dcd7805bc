using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// The invisible node that lifts a runner across an animated obstacle. Its clips key the node
/// itself (the track carries the node's own name), so whatever rides it follows the arc; each
/// clip ends in the event that hands the runner back.
/// </summary>
internal sealed class CarrierRig
{
    public CarrierRig(string name, Vector3 rest)
    {
        Name = name;
        Rest = rest;
        Layout = new Skeleton(name, new JointDef(name, null, rest));
    }

    public string Name { get; }
    public Vector3 Rest { get; }
    public Skeleton Layout { get; }

    public AnimationClip Still() => new ClipSketch(Layout, Name + "Rest", 1f, loop: true).Done();

    /// <summary>A clip of <paramref name="length"/> s through the given offsets from rest (linear between keys), firing <paramref name="evt"/> at <paramref name="eventTime"/>.</summary>
    public AnimationClip Path(string clip, float length, (float t, Vector3 offset)[] keys, string evt, float eventTime)
    {
        var c = new ClipSketch(Layout, clip, length, loop: false);
        foreach (var (t, o) in keys) c.Move(Name, t, o.X, o.Y, o.Z);
        return ClipCopy.WithEvents(c.Done(), new ClipEvent(eventTime, evt));
    }

    /// <summary>A clip following <paramref name="arc"/> (phase 0 to 1 → offset) until <paramref name="landTime"/>, then holding, with its event at the landing.</summary>
    public AnimationClip Arc(string clip, float length, float landTime, Func<float, Vector3> arc, string evt)
    {
        var c = new ClipSketch(Layout, clip, length, loop: false);
        const int samples = 16;
        for (int i = 0; i <= samples; i++)
        {
            float s = (float)i / samples;
            var o = arc(s);
            c.Move(Name, s * landTime, o.X, o.Y, o.Z);
        }
        var end = arc(1f);
        c.Move(Name, length, end.X, end.Y, end.Z);
        return ClipCopy.WithEvents(c.Done(), new ClipEvent(landTime, evt));
    }

    public SceneObject Build(SceneObject parent)
    {
        var carrier = new SceneObject(Name, parent.Node);
        carrier.Node.LocalPosition = Rest;
        return carrier;
    }
}
