using System.Numerics;

namespace SnackHeist.Engine;

// The state machine at run time: binding to the asset, time, transitions, hooks, events, root motion.
public sealed partial class Animator
{
    /// <summary>More passes than this through a looping clip in one frame fire only the latest ones.</summary>
    private const int MaxPassesPerFrame = 8;
    /// <summary>
    /// How far short of its exit time (in passes) a state may be and still leave by it; the sums of
    /// frame times seldom land on the exit exactly. Events count as passed by the same margin, so a
    /// state that leaves a hair before its end has still fired an event set at that end.
    /// </summary>
    private const double ExitSlack = 1e-6;

    private struct Playback
    {
        public int State;
        public double Time; // normalized: 1 per pass through the state's clip, counting on across loops
        public bool Fresh;  // entered and not yet stepped: an event at the very start still fires
    }

    private sealed class StateRuntime(AnimatorState source, ClipBinding[] clips, StateHook[] hooks)
    {
        public readonly AnimatorState Source = source;
        public readonly ClipBinding[] Clips = clips;
        public readonly float[] Weights = new float[clips.Length];
        public readonly StateHook[] Hooks = hooks;
        public bool Loop => Clips.Length > 0 && Clips[0].Loop;
    }

    private StateRuntime[] runtimes = Array.Empty<StateRuntime>();
    private Playback current = new() { State = -1 }, previous;
    private bool fading, pendingEntry;
    private float fadeDuration, fadeElapsed;
    private int boundVersion = -1, epoch;
    private Rigidbody? body;
    private bool drivingBody;

    private float FadeWeight => fading ? Mathx.Clamp01(fadeElapsed / fadeDuration) : 1f;

    private void EnsureBound()
    {
        if (controller != null && (machine != controller.Machine || boundVersion != controller.Version)) Rebind();
    }

    /// <summary>
    /// Takes up the asset as it is now. The same machine keeps parameters, state and hooks (an
    /// override set was installed or changed); another machine starts over.
    /// </summary>
    private void Rebind()
    {
        epoch++;
        if (controller == null)
        {
            machine = null;
            runtimes = Array.Empty<StateRuntime>();
            allBindings = Array.Empty<ClipBinding>();
            values = dampVelocity = Array.Empty<float>();
            current = new Playback { State = -1 };
            fading = pendingEntry = false;
            boundVersion = -1;
            return;
        }
        var m = controller.Machine;
        bool same = m == machine;
        var ps = m.Parameters;
        if (!same || values.Length != ps.Count)
        {
            var v = new float[ps.Count];
            var dv = new float[ps.Count];
            for (int i = 0; i < ps.Count; i++)
            {
                bool keep = same && i < values.Length;
                v[i] = keep ? values[i] : ps[i].DefaultValue;
                dv[i] = keep ? dampVelocity[i] : 0f;
            }
            values = v; dampVelocity = dv;
        }

        if (Object == null)
        {
            // not attached yet: parameters work now, clips bind once the animator is on its object
            machine = m;
            boundVersion = -1;
            runtimes = Array.Empty<StateRuntime>();
            current = new Playback { State = -1 };
            return;
        }
        allBindings = BindClips(m);
        var old = runtimes;
        runtimes = new StateRuntime[m.States.Count];
        for (int s = 0; s < runtimes.Length; s++)
        {
            var st = m.States[s];
            var clips = new ClipBinding[st.Clips.Count];
            for (int k = 0; k < clips.Length; k++) clips[k] = bindings[controller.Resolve(st.Clips[k])];
            // each animator keeps its own hook instances for as long as it plays this machine
            var hooks = same && s < old.Length && old[s].Hooks.Length == st.Hooks.Count ? old[s].Hooks : MakeHooks(st);
            runtimes[s] = new StateRuntime(st, clips, hooks);
        }
        if (!same || current.State < 0 || current.State >= runtimes.Length)
        {
            current = new Playback { State = m.DefaultState?.Index ?? -1, Fresh = true };
            fading = false;
            pendingEntry = current.State >= 0;
        }
        machine = m;
        boundVersion = controller.Version;
        body = GetComponent<Rigidbody>();
    }

    private static StateHook[] MakeHooks(AnimatorState st)
    {
        if (st.Hooks.Count == 0) return Array.Empty<StateHook>();
        var hooks = new StateHook[st.Hooks.Count];
        for (int i = 0; i < hooks.Length; i++) hooks[i] = st.Hooks[i].Create();
        return hooks;
    }

    /// <summary>One frame: time, events, root motion, transitions, pose.</summary>
    internal void Step(float dt)
    {
        if (controller == null || destroyed) return;
        EnsureBound();
        // who answers the clips' events is looked up from the first step on, not at a clip's first
        // event, which may come in the middle of play (a runner's first knock-down)
        EnsureReceivers();
        if (current.State < 0) return;
        if (pendingEntry)
        {
            pendingEntry = false;
            Enter(current.State, 0f);
            if (destroyed || current.State < 0) return;
        }
        if (!float.IsFinite(dt) || dt <= 0f) { WritePose(); return; }

        int startEpoch = epoch;
        var rt = runtimes[current.State];
        double from = current.Time;
        bool fresh = current.Fresh;
        current.Fresh = false;
        current.Time = Advance(rt, current.Time, dt);
        double prevFrom = previous.Time;
        if (fading)
        {
            previous.Time = Advance(runtimes[previous.State], previous.Time, dt);
            fadeElapsed += dt;
        }

        // the root moves before events fire, so an event at a landing finds the object landed
        if (applyRootMotion) MoveByRoot(rt, from, prevFrom, dt);

        FireEvents(rt, from, current.Time, fresh, startEpoch);
        if (Halted(startEpoch)) { if (!destroyed) WritePose(); return; }

        EvaluateTransitions();
        if (fading && fadeElapsed >= fadeDuration) fading = false;
        WritePose();
    }

    private double Advance(StateRuntime rt, double time, float dt)
    {
        ComputeWeights(rt);
        float rate = Speed * rt.Source.Speed;
        int sp = rt.Source.SpeedParameterIndex;
        if (sp >= 0) rate *= values[sp];
        double t = time + dt * (double)rate / StateLength(rt);
        return t < 0 ? 0 : t;
    }

    /// <summary>Seconds per pass: the clip's length, or the blend-weighted length of a blend; an empty state lasts 1 s.</summary>
    private static float StateLength(StateRuntime rt)
    {
        var clips = rt.Clips;
        if (clips.Length == 0) return 1f;
        if (clips.Length == 1) return clips[0].Length;
        float len = 0f;
        for (int i = 0; i < clips.Length; i++) len += rt.Weights[i] * clips[i].Length;
        return len > 1e-6f ? len : clips[0].Length;
    }

    private void ComputeWeights(StateRuntime rt)
    {
        var w = rt.Weights;
        if (w.Length == 0) return;
        Array.Clear(w);
        int p = rt.Source.BlendParameter;
        if (w.Length == 1 || p < 0) { w[0] = 1f; return; }
        var th = rt.Source.Thresholds;
        float v = values[p];
        int last = w.Length - 1;
        if (!(v > th[0])) { w[0] = 1f; return; }
        if (v >= th[last]) { w[last] = 1f; return; }
        int i = 0;
        while (th[i + 1] <= v) i++;
        float span = th[i + 1] - th[i];
        float f = span > 1e-9f ? (v - th[i]) / span : 1f;
        w[i] = 1f - f;
        w[i + 1] = f;
    }

    private StateInfo StateInfoOf(int state, double time)
    {
        if (state < 0 || state >= runtimes.Length) return default;
        var rt = runtimes[state];
        ComputeWeights(rt);
        return new StateInfo(rt.Source.Name, StateLength(rt), rt.Loop, (float)time);
    }

    // ---- transitions and entries

    private void EvaluateTransitions()
    {
        var any = machine!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To.Index == current.State && !t.CanTransitionToSelf) continue;
            if (Holds(t)) { Take(t); return; }
        }
        var own = runtimes[current.State].Source.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && current.Time < exit - ExitSlack) return false;
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            float v = values[c.Parameter];
            bool ok = c.Kind switch
            {
                ConditionKind.IfTrue or ConditionKind.Trigger => v != 0f,
                ConditionKind.IfFalse => v == 0f,
                ConditionKind.Greater => v > c.Threshold,
                ConditionKind.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i].Kind == ConditionKind.Trigger) values[cs[i].Parameter] = 0f;
        Enter(t.To.Index, t.FadeDuration);
    }

    private void Enter(int state, float fade)
    {
        if (fade > 0f && current.State >= 0 && !pendingEntry)
        {
            previous = current;
            fading = true;
            fadeDuration = fade;
            fadeElapsed = 0f;
        }
        else fading = false;
        current = new Playback { State = state, Time = 0, Fresh = true };
        int entryEpoch = ++epoch;
        var hooks = runtimes[state].Hooks;
        if (hooks.Length == 0) return;
        var info = StateInfoOf(state, 0);
        for (int i = 0; i < hooks.Length; i++)
        {
            CallHook(hooks[i], info);
            if (destroyed || epoch != entryEpoch) return;
        }
    }

    private void CallHook(StateHook hook, StateInfo info)
    {
        if (Runtime.StrictErrors) { hook.OnStateEnter(this, info, 0); return; }
        try { hook.OnStateEnter(this, info, 0); }
        catch (Exception e) { Runtime.ReportError(this, e); }
    }

    // ---- events

    private void FireEvents(StateRuntime rt, double from, double to, bool fresh, int startEpoch)
    {
        if (rt.Clips.Length == 0 || to < from) return;
        // a blend fires the events of the clip that dominates it
        int dominant = 0;
        for (int i = 1; i < rt.Clips.Length; i++) if (rt.Weights[i] > rt.Weights[dominant]) dominant = i;
        var clip = rt.Clips[dominant];
        var events = clip.Clip.Events;
        if (events.Count == 0) return;
        EnsureReceivers();
        double len = clip.Length;
        // the window is moved on by the exit slack at both ends, so frame after frame it still tiles
        double slack = ExitSlack * len;
        double a = from * len + (fresh ? 0 : slack), b = to * len + slack;
        if (!clip.Loop)
        {
            for (int e = 0; e < events.Count; e++)
            {
                double te = Math.Clamp(events[e].Time, 0f, clip.Length);
                if (Passed(te, a, b, fresh) && !Fire(clip, e, startEpoch)) return;
            }
            return;
        }
        // an event at the very end of a pass shows up as the start of the next, never at the state's start
        long firstPass = Math.Max(0, (long)Math.Floor(a / len) - 1);
        long lastPass = (long)Math.Floor(b / len);
        if (lastPass - firstPass > MaxPassesPerFrame) firstPass = lastPass - MaxPassesPerFrame;
        for (long k = firstPass; k <= lastPass; k++)
        {
            for (int e = 0; e < events.Count; e++)
            {
                double te = k * len + Math.Clamp(events[e].Time, 0f, clip.Length);
                if (Passed(te, a, b, fresh) && !Fire(clip, e, startEpoch)) return;
            }
        }
    }

    /// <summary>An event or hook destroyed, switched off or restarted this animator: the rest of its frame is dropped.</summary>
    private bool Halted(int startEpoch) => destroyed || epoch != startEpoch || !IsActiveAndEnabled;

    private static bool Passed(double t, double a, double b, bool includeStart) => (t > a || (includeStart && t >= a)) && t <= b;

    /// <summary>Calls one event on its receivers; false when the animator was destroyed or restarted meanwhile.</summary>
    private bool Fire(ClipBinding clip, int e, int startEpoch)
    {
        var receivers = clip.Receivers[e];
        for (int i = 0; i < receivers.Length; i++)
        {
            var r = receivers[i];
            if (!r.Target.IsLive) continue;
            Runtime.Guard(r.Target, r.Call);
            if (Halted(startEpoch)) return false;
        }
        return true;
    }

    // ---- root motion

    private void MoveByRoot(StateRuntime rt, double from, double prevFrom, float dt)
    {
        Vector3 local = Vector3.Zero;
        float yaw = 0f;
        float fadeIn = FadeWeight;
        bool moving = AddRootDelta(rt, from, current.Time, fadeIn, ref local, ref yaw);
        if (fading) moving |= AddRootDelta(runtimes[previous.State], prevFrom, previous.Time, 1f - fadeIn, ref local, ref yaw);

        Vector3 world = Vector3.Transform(local, Node.Rotation);
        if (!body.Alive()) body = GetComponent<Rigidbody>();
        // a kinematic body follows its node, so the clip moves the node as if there were no body
        if (body != null && !body.IsKinematic)
        {
            // clips without root motion leave the body to physics, once its slide is stopped
            if (!moving) { StopDrivingBody(); return; }
            body.DriveByRootMotion(world, dt);
            drivingBody = true;
            LastBodyDrive = world;
            BodyDrives++;
        }
        else if (world != Vector3.Zero) Node.Position += world;
        if (yaw != 0f) Node.Rotate(new Vector3(0f, yaw, 0f));
    }

    /// <summary>Adds a state's weighted root move; false when none of its playing clips carries root motion.</summary>
    private static bool AddRootDelta(StateRuntime rt, double from, double to, float stateWeight, ref Vector3 local, ref float yaw)
    {
        if (stateWeight <= 0f) return false;
        bool any = false;
        var clips = rt.Clips;
        for (int i = 0; i < clips.Length; i++)
        {
            float w = stateWeight * rt.Weights[i];
            if (w <= 0f || !clips[i].Clip.HasRootMotion) continue;
            any = true;
            var (d, y) = to >= from ? RootDelta(clips[i], from, to) : Negate(RootDelta(clips[i], to, from));
            local += d * w;
            yaw += y * w;
        }
        return any;
    }

    private static (Vector3, float) Negate((Vector3 d, float y) v) => (-v.d, -v.y);

    /// <summary>
    /// The root's move between two normalized times, in the character's axes at the first one,
    /// and its turn; each pass through a looping clip starts from where the last one left the root.
    /// </summary>
    private static (Vector3 displacement, float yaw) RootDelta(ClipBinding clip, double from, double to)
    {
        var c = clip.Clip;
        double len = clip.Length;
        double a = from * len, b = to * len;
        if (!clip.Loop)
        {
            a = Math.Clamp(a, 0, len); b = Math.Clamp(b, 0, len);
            return Segment(c, (float)a, (float)b, 0f, Vector3.Zero, 0f);
        }
        Vector3 pos = Vector3.Zero;
        float turned = 0f;
        long pass = (long)Math.Floor(a / len);
        long lastPass = (long)Math.Floor(b / len);
        if (lastPass - pass > MaxPassesPerFrame) pass = lastPass - MaxPassesPerFrame;
        for (; pass <= lastPass; pass++)
        {
            double start = pass * len;
            float s = (float)Math.Clamp(a - start, 0, len);
            float e = (float)Math.Clamp(b - start, 0, len);
            if (e > s) (pos, turned) = Segment(c, s, e, turned, pos, turned);
        }
        return (pos, turned);
    }

    private static (Vector3, float) Segment(AnimationClip c, float s, float e, float turnedSoFar, Vector3 pos, float turned)
    {
        Vector3 dp = ClipSampler.Sample(c.RootPositionKeys, e) - ClipSampler.Sample(c.RootPositionKeys, s);
        float ys = ClipSampler.Sample(c.RootYawKeys, s);
        float ye = ClipSampler.Sample(c.RootYawKeys, e);
        // dp is in the axes of the pass's start; turn it into the axes at the first time
        float relative = turnedSoFar - ys;
        if (dp != Vector3.Zero && relative != 0f) dp = Vector3.Transform(dp, Mathx.Euler(0f, relative, 0f));
        return (pos + dp, turned + (ye - ys));
    }

    /// <summary>Root motion stopped: the body must not keep the last frame's slide.</summary>
    private void StopDrivingBody()
    {
        if (!drivingBody) return;
        drivingBody = false;
        if (!body.Alive()) return;
        body!.DriveByRootMotion(Vector3.Zero, Clock.DeltaTime > 0f ? Clock.DeltaTime : 1f / 60f);
        LastBodyDrive = Vector3.Zero;
        BodyDrives++;
    }

    /// <summary>What the animator last handed its rigid body, and how often it has: the body's side of root motion.</summary>
    internal Vector3 LastBodyDrive { get; private set; }
    internal int BodyDrives { get; private set; }
}
