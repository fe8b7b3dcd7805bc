using System.Numerics;

namespace SnackHeist.Engine;

// Joint binding and pose writing: clips animate nodes below the animator's object by name.
public sealed partial class Animator
{
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private readonly Dictionary<Node, (Vector3 pos, Quaternion rot, Vector3 scl)> bindPoses = new();
    private readonly List<EventReceiver> receiverScratch = new();
    private readonly List<string> missingJoints = new();
    private Node[] joints = Array.Empty<Node>();
    private Vector3[] bindPos = Array.Empty<Vector3>(), accPos = Array.Empty<Vector3>();
    private Vector3[] bindScl = Array.Empty<Vector3>(), accScl = Array.Empty<Vector3>();
    private Quaternion[] bindRot = Array.Empty<Quaternion>(), accRot = Array.Empty<Quaternion>();
    private ClipBinding[] allBindings = Array.Empty<ClipBinding>();
    private int receiversComponentCount = -1;
    private Component? receiversLastComponent;

    /// <summary>Joint names of the clips that no node below the object carries (a rig and its clips that disagree).</summary>
    public IReadOnlyList<string> MissingJoints => missingJoints;

    /// <summary>How many nodes the clips of this animator pose.</summary>
    public int JointCount => joints.Length;

    /// <summary>
    /// Every animation event of the clips this animator plays that no behaviour of its object
    /// answers, as "Clip.Method"; content tests expect none. At run time such an event is skipped.
    /// </summary>
    public List<string> FindUnansweredEvents()
    {
        var found = new List<string>();
        if (controller == null || Object == null) return found;
        EnsureBound();
        EnsureReceivers();
        for (int i = 0; i < allBindings.Length; i++)
        {
            var b = allBindings[i];
            for (int e = 0; e < b.Receivers.Length; e++)
            {
                if (b.Receivers[e].Length > 0) continue;
                string entry = b.Clip.Name + "." + b.Clip.Events[e].Method;
                if (!found.Contains(entry)) found.Add(entry);
            }
        }
        return found;
    }

    /// <summary>Binds every clip the asset plays (after overrides) to the joints found below the object.</summary>
    private ClipBinding[] BindClips(AnimatorController m)
    {
        bindings.Clear();
        missingJoints.Clear();
        var jointIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var nodes = new List<Node>();
        var clips = new List<AnimationClip>();
        for (int s = 0; s < m.States.Count; s++)
        {
            var own = m.States[s].Clips;
            for (int k = 0; k < own.Count; k++)
            {
                var clip = controller!.Resolve(own[k]);
                if (clips.Contains(clip)) continue;
                clips.Add(clip);
                foreach (var name in clip.Joints.Keys)
                {
                    if (jointIndex.ContainsKey(name) || missingJoints.Contains(name)) continue;
                    var node = name == Object.Name ? Node : Node.FindDeep(name);
                    if (node == null) { missingJoints.Add(name); continue; }
                    jointIndex[name] = nodes.Count;
                    nodes.Add(node);
                }
            }
        }

        joints = nodes.ToArray();
        int n = joints.Length;
        bindPos = new Vector3[n]; bindRot = new Quaternion[n]; bindScl = new Vector3[n];
        accPos = new Vector3[n]; accRot = new Quaternion[n]; accScl = new Vector3[n];
        for (int j = 0; j < n; j++)
        {
            var node = joints[j];
            // the pose a joint had before any clip touched it
            if (!bindPoses.TryGetValue(node, out var bp))
                bindPoses[node] = bp = (node.LocalPosition, node.LocalRotation, node.LocalScale);
            bindPos[j] = bp.pos; bindRot[j] = bp.rot; bindScl[j] = bp.scl;
        }

        var list = new ClipBinding[clips.Count];
        for (int c = 0; c < clips.Count; c++)
        {
            var byJoint = new JointTrack?[n];
            foreach (var (name, track) in clips[c].Joints)
                if (jointIndex.TryGetValue(name, out int j)) byJoint[j] = track;
            list[c] = bindings[clips[c]] = new ClipBinding(clips[c], byJoint);
        }
        receiversComponentCount = -1;
        return list;
    }

    /// <summary>Finds event receivers again when components were added to or removed from the object.</summary>
    private void EnsureReceivers()
    {
        var comps = Object.Components;
        var last = comps.Count > 0 ? comps[^1] : null;
        if (comps.Count == receiversComponentCount && last == receiversLastComponent) return;
        receiversComponentCount = comps.Count;
        receiversLastComponent = last;
        for (int i = 0; i < allBindings.Length; i++) allBindings[i].ResolveReceivers(Object, receiverScratch);
    }

    /// <summary>Blends the current state (and the one fading out) and writes the joints' local poses.</summary>
    private void WritePose()
    {
        int n = joints.Length;
        if (n == 0 || current.State < 0) return;
        float total = 0f;
        float fadeIn = FadeWeight;
        if (fading) total = AccumulatePose(runtimes[previous.State], previous.Time, 1f - fadeIn, total);
        total = AccumulatePose(runtimes[current.State], current.Time, fadeIn, total);
        if (total <= 0f) return;
        for (int j = 0; j < n; j++)
        {
            var node = joints[j];
            if (node.LocalPosition != accPos[j]) node.LocalPosition = accPos[j];
            if (node.LocalRotation != accRot[j]) node.LocalRotation = accRot[j];
            if (node.LocalScale != accScl[j]) node.LocalScale = accScl[j];
        }
    }

    private float AccumulatePose(StateRuntime rt, double normalizedTime, float stateWeight, float total)
    {
        if (stateWeight <= 0f) return total;
        ComputeWeights(rt);
        var clips = rt.Clips;
        for (int c = 0; c < clips.Length; c++)
        {
            float w = stateWeight * rt.Weights[c];
            if (w <= 0f) continue;
            var clip = clips[c];
            float t = ClipTime(clip, normalizedTime);
            float k = w / (total + w);
            total += w;
            var tracks = clip.ByJoint;
            for (int j = 0; j < tracks.Length; j++)
            {
                var tr = tracks[j];
                Vector3 p = tr == null ? bindPos[j] : ClipSampler.Sample(tr.Position, t, bindPos[j]);
                Quaternion r = tr == null ? bindRot[j] : ClipSampler.Sample(tr.Rotation, t, bindRot[j]);
                Vector3 s = tr == null ? bindScl[j] : ClipSampler.Sample(tr.Scale, t, bindScl[j]);
                if (k >= 1f) { accPos[j] = p; accRot[j] = r; accScl[j] = s; }
                else
                {
                    accPos[j] = Vector3.Lerp(accPos[j], p, k);
                    accRot[j] = Mathx.Slerp(accRot[j], r, k);
                    accScl[j] = Vector3.Lerp(accScl[j], s, k);
                }
            }
        }
        return total;
    }

    /// <summary>Seconds into the clip at a state's normalized time: wrapped when it loops, held at the end when not.</summary>
    private static float ClipTime(ClipBinding clip, double normalizedTime)
    {
        double t = normalizedTime * clip.Length;
        if (clip.Loop)
        {
            t %= clip.Length;
            if (t < 0) t += clip.Length;
            return (float)t;
        }
        return (float)Math.Clamp(t, 0.0, clip.Length);
    }
}
