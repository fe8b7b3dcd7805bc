/*
 * Checks sound where scenes, events and the session meet: music across scene loads, cues against
 * event counts, allocation while cues play, launch options, and whether the cue table and the
 * sound catalogue agree. The playing tests install a SoundRecorder first and then drive a host or
 * fixture. The launch test reads the static Sound settings directly, and the table test plays
 * nothing at all.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Audio;
using SnackHeist.Game.Flow;
using SnackHeist.Host;
using SnackHeist.Tests.Watermelon;

namespace SnackHeist.Tests.Audio;

/// <summary>Sound across whole scenes: which music plays where, the watermelon catch's cues, the launch options, and no garbage.</summary>
public class SceneSoundTests
{
    [Fact]
    public void Each_scene_asks_for_its_music_once_and_a_reload_keeps_the_tune_going()
    {
        using var sound = new SoundRecorder();
        var host = new HeadlessHost(seed: 3);
        host.Load(BuildIndices.Stealth);
        host.Load(BuildIndices.Stealth);
        host.Load(BuildIndices.Watermelon);
        host.Load(BuildIndices.Stealth);
        // Four loads give three changes, because the second stealth load in a row adds none.
        // SkipWhile drops whatever was recorded before the first stealth tune.
        Assert.Equal([Cues.StealthMusic, Cues.MiniGameMusic, Cues.StealthMusic], sound.MusicChanges.SkipWhile(m => m != Cues.StealthMusic));
        Assert.Equal(Cues.StealthMusic, SnackHeist.Engine.Sound.Music);
    }

    [Fact]
    public void The_melon_catch_whooshes_each_throw_and_pops_or_splats_each_landing_panned_where_it_lands()
    {
        using var sound = new SoundRecorder();
        var f = new MelonFixture(seed: 5);
        // 1500 steps, enough for at least one throw and one landing; the check below fails first
        // if not, so the equal counts cannot pass as 0 = 0.
        f.Host.Step(60 * 25);
        int thrown = f.Count("melonThrown"), caught = f.Count("melonCaught"), burst = f.Count("melonBurst");
        Assert.True(thrown > 0 && caught + burst > 0, $"{thrown} thrown, {caught} caught, {burst} burst");
        Assert.Equal(thrown, sound.CountOf(Cues.MelonWhoosh));
        Assert.Equal(caught, sound.CountOf(Cues.CatchPop));
        Assert.Equal(burst, sound.CountOf(Cues.MelonSplat));
        // melons land across the field: not every landing is heard from the middle
        var landings = sound.Requests.Where(r => r.Cue is Cues.CatchPop or Cues.MelonSplat).ToList();
        Assert.Contains(landings, r => Math.Abs(r.Pan) > 0.01f);
    }

    [Fact]
    public void Playing_a_cue_on_an_event_allocates_nothing()
    {
        using var sound = new SoundRecorder();
        var f = new SnackHeist.Tests.Stealth.GuardFixture();
        f.Settle();
        // With no trace listeners, the cost of writing trace lines stays out of the measurement,
        // while the cues still have to arrive.
        Trace.ClearListeners();
        // One round before measuring, so that one-time costs such as compiling the methods on
        // first use are not counted as garbage.
        Trace.Emit("melonCaught", "x", 1f, "z", 2f);
        Trace.Emit("foodTaken", "food", "Apple");
        // The counter is for this thread alone, so what other threads allocate does not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            Trace.Emit("melonCaught", "x", 1f, "z", 2f);
            Trace.Emit("foodTaken", "food", "Apple");
            Trace.Emit("guardOut", "guard", "G", "how", "fall");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 50 in the loop and 1 from the warm-up; guardOut was not warmed up, so its count is
        // exactly 50.
        Assert.Equal(51, sound.CountOf(Cues.CatchPop));
        Assert.Equal(50, sound.CountOf(Cues.HoleFall));
    }

    [Theory]
    [InlineData(new string[0], 1f, false)]
    [InlineData(new[] { "--volume", "0.3" }, 0.3f, false)]
    [InlineData(new[] { "--mute", "--volume", "0.8" }, 0.8f, true)]
    public void A_session_starts_with_the_volume_and_mute_of_its_launch(string[] args, float volume, bool muted)
    {
        // The case's arguments go first, then flags that make it a one-frame run without a window.
        var o = CommandLine.Parse([.. args, "--headless", "--frames", "1"]);
        using (new GameSession(o, TextWriter.Null))
        {
            Assert.Equal(volume, SnackHeist.Engine.Sound.Volume);
            // Mute is held apart from volume: with --mute and 0.8 the volume still reads 0.8.
            Assert.Equal(muted, SnackHeist.Engine.Sound.Muted);
        }
        // Both settings are static and outlive the session, so they are put back for the tests
        // that follow.
        SnackHeist.Engine.Sound.Volume = 1f;
        SnackHeist.Engine.Sound.Muted = false;
    }

    [Fact]
    public void Every_cue_the_table_names_exists_and_every_effect_is_played_by_something()
    {
        var names = SoundCatalog.All.Select(r => r.Name).ToHashSet();
        // A name used twice would collapse in the set and make it smaller than the list.
        Assert.Equal(SoundCatalog.All.Count, names.Count);
        foreach (var rule in CueTable.Rules) Assert.Contains(rule.Cue, names);
        foreach (int scene in new[] { BuildIndices.Stealth, BuildIndices.FastAndSlow, BuildIndices.Relay, BuildIndices.TowerJump, BuildIndices.Sorting, BuildIndices.Watermelon })
            Assert.Contains(CueTable.MusicFor(scene)!, names);
        // footsteps follow movement and the menu plays its own; everything else comes from an event
        var direct = new[] { Cues.ThiefStep, Cues.GuardStep, Cues.MenuMove, Cues.MenuSelect };
        var fromEvents = CueTable.Rules.Select(r => r.Cue).ToHashSet();
        // A new effect must get a rule in CueTable or join the direct list above, or this fails
        // and names it. Loops are left out because they are music, checked by scene.
        foreach (var r in SoundCatalog.All.Where(r => !r.Loop && !direct.Contains(r.Name)))
            Assert.True(fromEvents.Contains(r.Name), $"no event plays {r.Name}");
    }
}
