using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Tests.Effects;

public class EffectReplayTests
{
    // an event may come while the copy still plays, after it finished, or before it was ever shown
    [Theory]
    [InlineData("playing")]
    [InlineData("finished")]
    [InlineData("switched off")]
    public void A_replayed_effect_copy_starts_over_with_its_burst(string state)
    {
        var fx = new EffectFixture();
        var e = fx.Add(x =>
        {
            x.Duration = 0.5f;
            x.Lifetime = new(0.2f);
            x.StartSpeed = new(0f);
            x.Bursts = new[] { new Burst(0f, 3), new Burst(0.1f, 4) };
        }, active: state != "switched off");
        if (state == "playing") fx.StepSeconds(0.15f);
        if (state == "finished") fx.StepSeconds(2f);
        Assert.Equal(state == "playing", e.ParticleCount > 0);

        EffectReplay.Replay(e.Object);
        fx.Step();

        Assert.True(e.IsPlaying);
        Assert.Equal(3, e.ParticleCount); // only the first burst: the cycle began again
        Assert.Contains(e, fx.Scene.Effects.Live);
    }
}
