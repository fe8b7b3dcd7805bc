using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Soak;

/// <summary>The stall clock: a scene that reloads itself must not hold the chain for ever.</summary>
public sealed class ProgressForcingTests
{
    private const int Restarting = 9011, Elsewhere = 9012;

    /// <summary>Fails every few seconds and reloads its own scene, as the relay does.</summary>
    private sealed class Restarter : Behaviour
    {
        public override void OnStart() => Invoke(nameof(RestartLevel), 4f);
        private void RestartLevel() => Scenes.Load(Restarting);
    }

    /// <summary>Plays the soak's loop round the forcing for the given seconds; returns the clock at each forced end.</summary>
    private static List<double> Play(ProgressForcing forcing, double seconds, Action<double>? between = null)
    {
        var ends = new List<double>();
        forcing.Add(Restarting, "ending the restarting scene", () => { ends.Add(Clock.TimeExact); return true; });
        for (int f = 0; f < seconds * 60; f++)
        {
            Runtime.Update(1f / 60f);
            between?.Invoke(Clock.TimeExact);
            forcing.Step(Clock.TimeExact);
            bool loading = Runtime.PendingLoad >= 0;
            Runtime.EndFrame();
            if (loading) forcing.SceneChanged(Scenes.ActiveIndex, Clock.TimeExact);
        }
        return ends;
    }

    [Fact]
    public void StallTimeAddsUpOverReloadsOfTheSameScene()
    {
        new HeadlessHost(registerGame: false);
        Scenes.Register(Restarting, "Restarting", static _ => new SceneObject("runner").AddComponent<Restarter>());
        try
        {
            Runtime.LoadNow(Restarting);
            var forcing = new ProgressForcing();
            forcing.SceneChanged(Restarting, 0);
            var ends = Play(forcing, 20);
            // reloaded every 4 s, yet ended once 15 s had gone by in all
            Assert.Single(ends);
            Assert.InRange(ends[0], ProgressForcing.StallSeconds, ProgressForcing.StallSeconds + 0.1);

        }
        finally { Scenes.Unregister(Restarting); }
    }

    [Fact]
    public void AnotherSceneStartsTheStallClockAgain()
    {
        var forcing = new ProgressForcing();
        forcing.SceneChanged(Restarting, 0);
        forcing.SceneChanged(Restarting, 10);
        Assert.Equal(12, forcing.StalledSeconds(12), 6);
        forcing.SceneChanged(Elsewhere, 12);
        Assert.Equal(1, forcing.StalledSeconds(13), 6);
        forcing.SceneChanged(Restarting, 13);
        Assert.Equal(2, forcing.StalledSeconds(15), 6);
    }
}
