namespace SnackHeist.Engine;

/// <summary>
/// The frame loop, the same headless and in the window. One frame runs, in this order:
/// <list type="number">
/// <item>creation steps of components made active since the last frame (most run at once when spawned);</item>
/// <item>first-frame steps (OnStart) of components that have not started;</item>
/// <item>physics steps at a fixed 1/60 s with their collision and trigger callbacks;</item>
/// <item>per-frame steps (OnUpdate);</item>
/// <item>timed calls that are due, then timed routines;</item>
/// <item>animation (state machines, events, root motion), then effects;</item>
/// <item>late steps (OnLateUpdate: cameras that follow);</item>
/// <item>drawing (done by the host between <see cref="Update"/> and <see cref="EndFrame"/>);</item>
/// <item>a scene load requested during the frame (<see cref="EndFrame"/>).</item>
/// </list>
/// </summary>
public static class Runtime
{
    private static readonly Stack<List<Component>> constructionScopes = new();
    private static Scene? building;
    private static int pendingLoad = -1;

    /// <summary>Where a new scene object goes: the scene being built, else the active scene.</summary>
    internal static Scene? SceneForNewObjects => building ?? Scenes.Active;

    /// <summary>When true (tests, headless runs) an exception in a game step is thrown on; in the window it is reported and the step skipped.</summary>
    public static bool StrictErrors { get; set; } = true;

    /// <summary>Receives errors caught in non-strict mode.</summary>
    public static Action<string>? ErrorSink { get; set; }

    public static int ErrorCount { get; private set; }

    /// <summary>Forgets every scene and setting, for a new run or a new test.</summary>
    public static void Reset(int seed = 0)
    {
        Scenes.Active?.Unload();
        Scenes.SetActive(null);
        constructionScopes.Clear();
        building = null;
        pendingLoad = -1;
        Clock.Reset();
        Rand.Seed(seed);
        GameInput.Reset();
        GameInput.DragJoystickEnabled = true;
        EngineSettings.Reset();
        PhysicsSettings.Reset();
        ErrorCount = 0;
    }

    /// <summary>Loads a scene at once (start of a run or of a test). Inside a frame use <see cref="Scenes.Load"/>.</summary>
    public static Scene LoadNow(int buildIndex)
    {
        var builder = Scenes.GetBuilder(buildIndex);
        Scenes.Active?.Unload();
        var scene = new Scene(buildIndex, builder.Name);
        Scenes.SetActive(scene);
        GameInput.DragJoystickEnabled = true; // a scene that drags with the pointer turns it off in its own build

        Clock.MarkSceneStart();
        building = scene;
        BeginConstruction();
        try { builder.Build(scene); }
        catch
        {
            AbandonConstruction();
            throw;
        }
        finally { building = null; }
        EndConstruction();
        scene.IsLoaded = true;
        scene.Physics.Warm();
        Trace.Emit("sceneLoaded", "scene", buildIndex);
        return scene;
    }

    /// <summary>Asks for a scene load after the current frame.</summary>
    internal static void RequestLoad(int buildIndex)
    {
        Scenes.GetBuilder(buildIndex); // an unknown index is a content error now, not later
        pendingLoad = buildIndex;
    }

    public static int PendingLoad => pendingLoad;

    /// <summary>Runs one frame of the game, up to (not including) drawing.</summary>
    public static void Update(float dt)
    {
        var scene = Scenes.Active ?? throw new InvalidOperationException("no scene is loaded");
        Clock.BeginFrame(dt);
        float step = Clock.DeltaTime;

        RunStarts(scene);
        scene.Physics.Step(step);
        RunUpdates(scene.updaters, late: false);
        scene.timedCalls.Run(Clock.TimeExact);
        scene.routines.Run(Clock.TimeExact);
        scene.Animation.Step(step);
        scene.Effects.Step(step);
        RunUpdates(scene.lateUpdaters, late: true);
        scene.PruneDestroyedComponents();
    }

    /// <summary>Ends the frame: carries out a scene load that was asked for during it.</summary>
    public static void EndFrame()
    {
        if (pendingLoad < 0) return;
        int index = pendingLoad;
        pendingLoad = -1;
        LoadNow(index);
    }

    /// <summary>Update and EndFrame together, for hosts that draw nothing.</summary>
    public static void Frame(float dt) { Update(dt); EndFrame(); }

    private static void RunStarts(Scene scene)
    {
        // OnStart may create components that start in the same pass
        for (int i = 0; i < scene.toStart.Count; i++)
        {
            var b = scene.toStart[i];
            if (b.destroyed || b.started) continue;
            if (!b.IsActiveAndEnabled) continue;
            b.started = true;
            Guard(b, static x => ((Behaviour)x).OnStart());
        }
        scene.toStart.RemoveAll(static b => b.started || b.destroyed);
    }

    private static void RunUpdates(FrameList<Behaviour> list, bool late)
    {
        int n = list.RawCount;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null || !b.started || b.destroyed) continue;
            if (late) Guard(b, static x => ((Behaviour)x).OnLateUpdate());
            else Guard(b, static x => ((Behaviour)x).OnUpdate());
        }
        list.Compact();
    }

    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        if (StrictErrors) { call(b); return; }
        try { call(b); }
        catch (Exception e) { ReportError(b, e); }
    }

    internal static void Guard(Component c, Action<Component> call)
    {
        if (StrictErrors) { call(c); return; }
        try { call(c); }
        catch (Exception e) { ReportError(c, e); }
    }

    internal static void ReportError(Component c, Exception e)
    {
        if (StrictErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        ErrorCount++;
        ErrorSink?.Invoke($"{c}: {e.GetType().Name}: {e.Message}");
    }

    // ---- construction scopes: a spawned tree is built whole before any of it is created

    internal static void BeginConstruction() => constructionScopes.Push(new List<Component>());

    internal static void EndConstruction()
    {
        var pending = constructionScopes.Pop();
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (!c.created && !c.destroyed && c.Object.ActiveInHierarchy) Lifecycle.Create(c);
        }
    }

    /// <summary>Drops the innermost scope after its builder failed; the half-built tree is never created.</summary>
    internal static void AbandonConstruction() => constructionScopes.Pop();

    /// <summary>Builds a tree as one unit: its components are created only after the builder returns.</summary>
    internal static T Construct<T>(Func<T> build)
    {
        BeginConstruction();
        T result;
        try { result = build(); }
        catch
        {
            AbandonConstruction();
            throw;
        }
        EndConstruction();
        return result;
    }

    internal static void RequestCreate(Component c)
    {
        if (constructionScopes.Count > 0) constructionScopes.Peek().Add(c);
        else Lifecycle.Create(c);
    }

    /// <summary>Calls each component's steps as it comes alive, goes quiet, or goes away.</summary>
    internal static class Lifecycle
    {
        public static void Create(Component c)
        {
            c.created = true;
            if (c is Behaviour b)
            {
                b.traits = BehaviourTraits.Of(b.GetType());
                b.Object.Scene.toStart.Add(b);
            }
            Guard(c, static x => x.OnCreate());
            if (!c.destroyed) Refresh(c);
        }

        public static void Refresh(Component c)
        {
            if (!c.created || c.destroyed) return;
            bool live = c.Enabled && c.Object.ActiveInHierarchy && c.Object.IsLive;
            if (!c.Object.ActiveInHierarchy && c is Behaviour) c.Object.Scene.routines.StopAllOn(c.Object);
            if (live == c.liveNotified) return;
            c.liveNotified = live;
            if (c is Behaviour b)
            {
                var scene = b.Object.Scene;
                if (live)
                {
                    if (b.traits.HasUpdate) scene.updaters.Add(b);
                    if (b.traits.HasLateUpdate) scene.lateUpdaters.Add(b);
                }
                else
                {
                    if (b.traits.HasUpdate) scene.updaters.Remove(b);
                    if (b.traits.HasLateUpdate) scene.lateUpdaters.Remove(b);
                }
            }
            if (live) Guard(c, static x => x.OnEnable());
            else Guard(c, static x => x.OnDisable());
        }

        public static void Kill(Component c)
        {
            if (c.destroyed) return;
            if (c.liveNotified)
            {
                c.liveNotified = false;
                if (c is Behaviour b)
                {
                    b.Object.Scene.updaters.Remove(b);
                    b.Object.Scene.lateUpdaters.Remove(b);
                }
                Guard(c, static x => x.OnDisable());
            }
            if (c.created) Guard(c, static x => x.OnDestroy());
            c.destroyed = true;
            if (c is Behaviour bb)
            {
                bb.Object.Scene.timedCalls.Cancel(bb, null);
                bb.Object.Scene.routines.StopAll(bb);
            }
        }
    }
}
