/*
 * Checks when a GameSession may restart and what a restart keeps. A live session loads its scene
 * anew under the same index, with the same stealth layout; one that records or replays refuses.
 * Sessions run headless with their output discarded, and recordings go to a folder of the test's
 * own.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Hud;
using SnackHeist.Host;

namespace SnackHeist.Tests.Host;

public class RestartTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snackheist-restart-" + Guid.NewGuid().ToString("N"));

    public RestartTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static GameSession Open(LaunchOptions o) => new(o, TextWriter.Null);

    [Theory]
    [InlineData(1, 3)]
    [InlineData(6, null)]
    public void RestartLoadsTheSameSceneAnewAndTheStealthLevelKeepsItsLayout(int scene, int? level)
    {
        // With level null the layout is not known beforehand, so the one read before the restart
        // is what must come back.
        using var session = Open(new LaunchOptions { Headless = true, Frames = 1000, Scene = scene, Level = level, Seed = 4 });
        for (int i = 0; i < 30; i++) { session.Update(GameSession.DefaultDt, new FrameInput(0.6f, 0.3f, PointerPhase.None, default)); session.EndFrame(); }
        var before = Scenes.Active;
        int layout = HudState.Layout;

        session.Restart();

        Assert.NotSame(before, Scenes.Active);
        Assert.Equal(scene, Scenes.ActiveIndex);
        if (level is int l) Assert.Equal(l, HudState.Layout);
        else Assert.Equal(layout, HudState.Layout);
        session.Update(GameSession.DefaultDt, default);
        session.EndFrame();
        Assert.Equal(scene, Scenes.ActiveIndex);
    }

    [Fact]
    public void ARecordedOrReplayedSessionCannotRestart()
    {
        string file = Path.Combine(dir, "play.replay");
        using (var recording = Open(new LaunchOptions { Headless = true, Frames = 5, Scene = 1, Record = file }))
        {
            Assert.False(recording.CanRestart);
            Assert.Throws<InvalidOperationException>(recording.Restart);
            // The recording is played out and closed before the replay below opens the same file,
            // so that file is complete by then.
            recording.RunToEnd();
        }
        using var replay = Open(new LaunchOptions { Headless = true, Replay = file });
        Assert.False(replay.CanRestart);
        using var live = Open(new LaunchOptions { Headless = true, Frames = 5, Scene = 1 });
        Assert.True(live.CanRestart);
    }
}
