using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;

namespace SnackHeist.Tests.Relay;

/// <summary>
/// Every relay attempt is a freshly loaded scene, so each event in it comes for the first time
/// there: what it needs (a shape, a routine record, a timed call, a carrier's room, clip event
/// receivers) must already stand, or it allocates in the middle of play.
/// </summary>
public class RelayEventAllocationTests
{
    /// <summary>A relay staged just short of an event, the seconds that take it through, and what shows it came.</summary>
    private sealed record Staged(RelayFixture Fx, float Seconds, Func<bool> Happened);

    private static Staged Stage(string evt)
    {
        switch (evt)
        {
            case "handOver":
            {
                var fx = new RelayFixture(1).HoldStart();
                var old = fx.Start(0);
                var next = fx.Runners[1];
                fx.SettleShakes();
                old.Node.Position = next.Node.Position - new Vector3(0, 0, 2.5f);
                return new(fx, 1f, () => next.myTime && !old.Object.ActiveSelf && old.PoofParticle.ActiveSelf);
            }
            case "knockDown":
            {
                // the wrong runner at the hay, then the clip's poof, stars and broken heart, short of the reload
                var (fx, runner, obstacle) = AtObstacle("Hay", own: false);
                var scene = fx.Host.Scene;
                return new(fx, 2.8f, () => fx.Manager.RunnerLost && runner.MoveMult == 0f && runner.BrokenHeartParticle.ActiveSelf
                    && !obstacle.Intact && fx.Host.Scene == scene);
            }
            case "wallBreak":
            {
                // its own runner smashes the wall, and the stones fly, tumble and land
                var (fx, _, obstacle) = AtObstacle("StoneWall", own: true);
                var wall = (RelayWallStoneControl)obstacle;
                return new(fx, 1.5f, () => wall.breakStones.Object.ActiveSelf && !wall.wallTypesHolder.Object.ActiveSelf);
            }
            case "horseJump":
            {
                // carried over on the jump node, landed with a poof and a shake
                var (fx, runner, obstacle) = AtObstacle("HorseJump", own: true);
                var jump = (RelayHorseJumpControl)obstacle;
                return new(fx, 2f, () => runner.Node.Parent == null && jump.successPoofParticle.ActiveSelf
                    && runner.Node.Position.Z > obstacle.Node.Position.Z);
            }
            case "treeTrunk":
            {
                // lifted over on the trunk's carrier and put down with a poof
                var (fx, runner, obstacle) = AtObstacle("TreeTrunk", own: true);
                var trunk = (RelayTreeTrunkControl)obstacle;
                return new(fx, 2f, () => runner.Node.Parent == null && trunk.successPoofParticle.ActiveSelf
                    && runner.Node.Position.Z > obstacle.Node.Position.Z);
            }
            case "finish":
            {
                // over the line, stopped, cheering under fireworks, short of the way back
                var fx = new RelayFixture(2, ["Hay", "Hay"]).HoldStart();
                var runner = fx.Start(0);
                fx.SettleShakes();
                var finish = SceneObject.Find(RelayPlayerControl.FinishName)!;
                runner.Node.Position = new Vector3(0f, runner.Node.Position.Y, finish.Node.Position.Z - 1.5f);
                return new(fx, 3.5f, () => runner.Stopped && fx.Manager.Finished && fx.Manager.fireworks.ActiveSelf
                    && Scenes.ActiveIndex == BuildIndices.Relay);
            }
            default: throw new ArgumentException(evt);
        }
    }

    /// <summary>A runner in its run just short of the second section's obstacle: that section's own runner or the one before it.</summary>
    private static (RelayFixture, RelayPlayerControl, RelayObstacle) AtObstacle(string kind, bool own)
    {
        var fx = new RelayFixture(3, [kind, kind, kind]).HoldStart();
        var obstacle = fx.ObstacleOf<RelayObstacle>(fx.Runners[1]);
        var runner = fx.Start(own ? 1 : 0);
        fx.SettleShakes();
        fx.PlaceBefore(runner, obstacle, 0.8f);
        return (fx, runner, obstacle);
    }

    public static TheoryData<string> Events() => new() { "handOver", "knockDown", "wallBreak", "horseJump", "treeTrunk", "finish" };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_allocates_nothing_the_first_time_it_comes_in_a_freshly_loaded_relay(string evt)
    {
        Staged? last = null;
        long bytes = AllocationProbe.FirstTimeBytes(() =>
        {
            var staged = last = Stage(evt);
            SnackHeist.Engine.Trace.ClearListeners(); // nobody listens in play
            var host = staged.Fx.Host;
            int frames = (int)MathF.Ceiling(staged.Seconds / host.Dt);
            return () => host.Step(frames);
        });
        Assert.True(last!.Happened(), $"{evt} did not come in the frames counted");
        Assert.Equal(0, bytes);
    }
}
