/*
 * Runs UnloadAudit against a small scene that is either kept alive through a static list or left
 * to be collected, and expects a report only in the first case. The load is driven by hand,
 * because the audit has to look at the old scene after the load is requested and again once it is
 * done. The last theory covers ProgressForcing.NextAfter.
 */
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Soak;

/// <summary>The audit itself: it must notice a scene that is kept alive, and stay quiet about one that is not.</summary>
public sealed class UnloadAuditTests
{
    private const int Leaky = 9001, Next = 9002;

    private sealed class Hoarder : Behaviour
    {
        /// <summary>
        /// A static list is a garbage collection root, so a component added here outlives its
        /// scene.
        /// </summary>
        public static readonly List<Hoarder> Kept = new();
        public static bool Keep;
        public override void OnCreate() { if (Keep) Kept.Add(this); }
    }

    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Leaves a timed call and an endless routine behind; one frame of 1/60 s comes nowhere
        /// near the 100 s delay, so both are outstanding at the unload.
        /// </summary>
        public override void OnStart() { Invoke(nameof(Tick), 100f); StartRoutine(Forever()); }
        public void Tick() { }
        private static System.Collections.IEnumerator Forever() { while (true) yield return null; }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ReportsWhatOutlivesItsScene(bool keep, bool expectLeak)
    {
        new HeadlessHost(registerGame: false);
        Hoarder.Kept.Clear();
        Hoarder.Keep = keep;
        Scenes.Register(Leaky, "Leaky", static _ =>
        {
            var o = new SceneObject("hoarder");
            o.AddComponent<Hoarder>();
            o.AddComponent<Ticker>();
            new SceneObject("child", o.Node).AddComponent<Rigidbody>();
        });
        Scenes.Register(Next, "Next", static _ => new SceneObject("plain"));
        try
        {
            LoadLeaky();
            Runtime.Frame(1f / 60f);
            var audit = new UnloadAudit();
            // Load only files the request; the old scene stays active until EndFrame, and
            // BeforeLoad must run in between to take its weak references.
            Scenes.Load(Next);
            audit.BeforeLoad();
            Runtime.EndFrame();
            audit.AfterLoad(1);

            Assert.Equal(1, audit.Audited);
            if (expectLeak) Assert.Contains(audit.Problems, p => p.Contains("still reachable") && p.Contains("Hoarder on 'hoarder'"));
            else Assert.True(audit.Problems.Count == 0, string.Join(Environment.NewLine, audit.Problems));
        }
        finally
        {
            Hoarder.Kept.Clear();
            Scenes.Unregister(Leaky);
            Scenes.Unregister(Next);
        }
    }

    // in a helper so no stack slot of the test holds the scene it returns
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoadLeaky() => Runtime.LoadNow(Leaky);

    /// <summary>
    /// With 9 active, no index is higher, so the lowest, 0, is returned; 3 is not registered itself
    /// and still leads to 5.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0, 5, 9 }, 9)]
    [InlineData(9, new[] { 0, 5, 9 }, 0)]
    [InlineData(0, new[] { 0 }, 0)]
    [InlineData(3, new[] { 1, 5 }, 5)]
    public void TheNextSceneFollowsTheBuildOrderAndWraps(int current, int[] registered, int expected)
        => Assert.Equal(expected, ProgressForcing.NextAfter(current, registered));
}
