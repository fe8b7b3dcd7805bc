/*
 * Runs the showcase scene in a headless host and checks that holding the stick to the right moves
 * the ball along x only.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Engine;

public class ShowcaseSceneTests
{
    [Fact]
    public void Stick_moves_the_showcase_ball_along_the_ground()
    {
        var host = new HeadlessHost();
        ShowcaseFixture.Register();
        host.Load(ShowcaseFixture.BuildIndex);
        var ball = host.FindObject("Mover")!;
        var start = ball.Node.Position;
        host.SetInput(1, 0);
        host.Step(60);
        // At 5 units per second, this expects about one second of movement.
        Assert.InRange(ball.Node.Position.X - start.X, 4.8f, 5.2f);
        Assert.Equal(start.Z, ball.Node.Position.Z, 4);
    }
}
