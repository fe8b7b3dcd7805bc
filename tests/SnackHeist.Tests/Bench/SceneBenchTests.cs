/*
 * Runs SceneBench on tiny scenes, each built to show one behaviour: idling, allocating at a steady
 * rate, or moving on to another scene after a few frames or at once. Register has to run first in
 * a test, because the bench finds its scene by index in the static Scenes table. The figures that
 * come back are then checked as values and as the JSON line made from them.
 */
using System.Text.Json;
using SnackHeist.Engine;
using SnackHeist.Host;
using SnackHeist.Host.Bench;

namespace SnackHeist.Tests.Bench;

public class SceneBenchTests
{
    private const int Quiet = 980, Allocating = 981, EndsSoon = 982, EndsAtOnce = 983, Elsewhere = 984;

    private static readonly BenchSettings Short = new(MeasuredFrames: 40) { WarmupFrames = 10, SettleFrames = 5, WarmLoads = 1 };

    private sealed class Garbage : Behaviour
    {
        /// <summary>
        /// A static field keeps the newest array reachable, so the allocation cannot be optimised
        /// away.
        /// </summary>
        public static object? last;
        public override void OnUpdate() => last = new byte[100];
    }

    /// <summary>Asks for another scene on its <see cref="after"/>th frame, and makes a lot of garbage doing it.</summary>
    private sealed class Ender : Behaviour
    {
        /// <summary>
        /// Counted per instance: each load builds a new Ender, so frames starts again from 0. With
        /// after = 7, six frames pass quietly and the seventh asks for the next scene.
        /// </summary>
        public int after, frames;
        public override void OnUpdate()
        {
            if (++frames < after) return;
            Garbage.last = new byte[1 << 20];
            Scenes.Load(Elsewhere);
        }
    }

    private static void Register()
    {
        // Built only for its effect on the engine's static state, so the reference is dropped.
        new HeadlessHost(registerGame: false);
        Scenes.Register(Quiet, "Quiet", static _ => new SceneObject("idle").AddComponent<Rigidbody>());
        Scenes.Register(Allocating, "Allocating", static _ => new SceneObject("litter").AddComponent<Garbage>());
        Scenes.Register(EndsSoon, "EndsSoon", static _ => new SceneObject("ender").AddComponent(new Ender { after = 7 }));
        Scenes.Register(EndsAtOnce, "EndsAtOnce", static _ => new SceneObject("splash").AddComponent(new Ender { after = 1 }));
        Scenes.Register(Elsewhere, "Elsewhere", static _ => { new SceneObject("a"); new SceneObject("b"); new SceneObject("c"); });
    }

    [Theory]
    [InlineData(Quiet, false)]
    [InlineData(Allocating, true)]
    public void Steady_allocation_is_reported_per_frame(int scene, bool allocates)
    {
        Register();
        var f = SceneBench.Measure(scene, Short);
        Assert.Equal(40, f.MeasuredFrames);
        // Each frame allocates 100 bytes of data plus the array's header, so 100 is a true lower
        // bound.
        if (allocates) Assert.InRange(f.AllocBytesPerFrame!.Value, 100, 1000);
        else Assert.Equal(0, f.AllocBytesPerFrame);
        // By nearest rank, 99% of 40 frames is 39.6, rounded up to the 40th and slowest, so the
        // p99 cannot lie below the mean.
        Assert.True(f.FrameMeanMs > 0 && f.FrameP99Ms >= f.FrameMeanMs);
    }

    [Fact]
    public void A_scene_that_ends_itself_is_reloaded_and_only_its_own_steady_frames_count()
    {
        Register();
        var f = SceneBench.Measure(EndsSoon, Short);
        Assert.Equal(40, f.MeasuredFrames);
        // A load lives 7 frames. Five settle and the last one ends the scene, which leaves 1 to
        // count, so 40 measured frames take 40 loads: the first and 39 reloads.
        Assert.True(f.Reloads >= 39, $"{f.Reloads} reloads");
        // the megabyte of each ending frame, and the load after it, are left out: counted in, they
        // would come to tens of kilobytes a frame; the margin is for the runtime's own rare
        // allocations around the reloads
        Assert.InRange(f.AllocBytesPerFrame!.Value, 0, 1024);
        // The scene under test must be the active one again at the end, not the one it moved on
        // to.
        Assert.Equal(EndsSoon, Scenes.ActiveIndex);
        Assert.Equal((1, 0), (f.Objects, f.Bodies));
        Assert.False(f.EndsOnFirstFrame);
    }

    [Fact]
    public void A_scene_that_moves_on_at_once_reports_its_load_and_no_frames()
    {
        Register();
        var f = SceneBench.Measure(EndsAtOnce, Short);
        Assert.True(f.EndsOnFirstFrame);
        Assert.Equal(0, f.MeasuredFrames);
        Assert.Null(f.FrameMeanMs);
        Assert.Null(f.AllocBytesPerFrame);
        Assert.Equal(1, f.Objects); // its own object, not the next scene's three
        Assert.True(f.LoadMs > 0);
    }

    [Fact]
    public void The_line_is_json_with_every_figure()
    {
        Register();
        using var doc = JsonDocument.Parse(SceneBench.Measure(Quiet, Short).ToJson());
        var r = doc.RootElement;
        Assert.Equal(Quiet, r.GetProperty("scene").GetInt32());
        Assert.Equal("Quiet", r.GetProperty("name").GetString());
        // GetDouble throws on a JSON null, so this also shows that a scene with measured frames
        // leaves none of these figures empty.
        foreach (var key in new[] { "loadMs", "frameMeanMs", "frameP99Ms", "allocBytesPerFrame" })
            Assert.True(r.GetProperty(key).GetDouble() >= 0, key);
        Assert.Equal(1, r.GetProperty("objects").GetInt32());
        Assert.Equal(1, r.GetProperty("bodies").GetInt32());

        // Quotes in the name force the writer to escape them, and the null figures must still
        // appear as keys, since GetProperty throws on a missing one.
        var none = new SceneFigures(0, "Say \"hi\"", 1, null, null, null, 2, 0, 3, 0, 5, EndsOnFirstFrame: true);
        using var nulls = JsonDocument.Parse(none.ToJson());
        Assert.Equal(JsonValueKind.Null, nulls.RootElement.GetProperty("frameMeanMs").ValueKind);
        Assert.Equal("Say \"hi\"", nulls.RootElement.GetProperty("name").GetString());
        Assert.True(nulls.RootElement.GetProperty("endsOnFirstFrame").GetBoolean());
    }
}
