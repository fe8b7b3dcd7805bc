using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// Authoring help for the clips of one skeleton: keys by hand or sampled from curves over the
/// clip's phase (0 to 1), positions as offsets from a joint's rest, forward root motion. When
/// finished, every joint the clip leaves alone is keyed at rest, so a clip never inherits a
/// stray pose from the one played before it.
/// </summary>
internal sealed class ClipSketch
{
    private readonly Skeleton skeleton;
    private readonly AnimationClip clip;

    public ClipSketch(Skeleton skeleton, string name, float length, bool loop)
    {
        this.skeleton = skeleton;
        clip = new AnimationClip(name, length, loop);
    }

    public float Length => clip.Length;

    public ClipSketch Rot(string joint, float t, float x, float y, float z) { Track(joint).Rot(t, new Vector3(x, y, z)); return this; }

    /// <summary>Position key as an offset from the joint's rest position.</summary>
    public ClipSketch Move(string joint, float t, float dx, float dy, float dz) { Track(joint).Pos(t, skeleton.Rest(joint) + new Vector3(dx, dy, dz)); return this; }

    public ClipSketch Scale(string joint, float t, float x, float y, float z) { Track(joint).Scl(t, new Vector3(x, y, z)); return this; }

    /// <summary>Rotation keys sampled from f(phase) at <paramref name="samples"/> even steps, both ends included.</summary>
    public ClipSketch RotCurve(string joint, int samples, Func<float, Vector3> f) { Sample(samples, (t, u) => Track(joint).Rot(t, f(u))); return this; }

    public ClipSketch MoveCurve(string joint, int samples, Func<float, Vector3> f) { Sample(samples, (t, u) => Track(joint).Pos(t, skeleton.Rest(joint) + f(u))); return this; }

    public ClipSketch ScaleCurve(string joint, int samples, Func<float, Vector3> f) { Sample(samples, (t, u) => Track(joint).Scl(t, f(u))); return this; }

    /// <summary>Root motion straight ahead at a steady speed (units per second at playback speed 1).</summary>
    public ClipSketch Forward(float speed)
    {
        clip.RootPos(0, Vector3.Zero).RootPos(clip.Length, new Vector3(0, 0, speed * clip.Length));
        return this;
    }

    public AnimationClip Done()
    {
        foreach (var j in skeleton.Joints)
        {
            var track = clip.Joint(j.Name);
            if (track.Rotation.Count == 0) track.Rot(0, Vector3.Zero);
            if (track.Position.Count == 0) track.Pos(0, j.Rest);
            if (track.Scale.Count == 0) track.Scl(0, Vector3.One);
        }
        return clip;
    }

    /// <summary>sin(2π(cycles·u + phase)): a wave that repeats a whole number of times over a looping clip.</summary>
    public static float Wave(float u, float cycles, float phase = 0f) => MathF.Sin(2f * MathF.PI * (cycles * u + phase));

    /// <summary>A wave that lingers at its peaks (for looking around and holding a glance).</summary>
    public static float Linger(float u, float cycles, float phase = 0f)
    {
        float w = Wave(u, cycles, phase);
        return MathF.Sign(w) * MathF.Pow(MathF.Abs(w), 0.45f);
    }

    /// <summary>Smooth ease from 0 to 1 over [a, b] of the phase.</summary>
    public static float Ease(float u, float a, float b)
    {
        float x = Math.Clamp((u - a) / (b - a), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private JointTrack Track(string joint)
    {
        if (!skeleton.Has(joint)) throw new ArgumentException($"clip {clip.Name}: the {skeleton.Kind} skeleton has no joint \"{joint}\"");
        return clip.Joint(joint);
    }

    private void Sample(int samples, Action<float, float> key)
    {
        samples = Math.Max(2, samples);
        for (int i = 0; i <= samples; i++)
        {
            float u = (float)i / samples;
            key(u * clip.Length, u);
        }
    }
}
