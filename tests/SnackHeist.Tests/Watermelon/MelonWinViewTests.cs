using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Watermelon;

public class MelonWinViewTests
{
    [Fact]
    public void The_cheering_thief_stays_whole_in_frame_while_the_camera_flies_in()
    {
        var fx = new MelonFixture();
        fx.TakeMelons();
        fx.Manager.CheckFinish();
        var thief = fx.Manager.playerControl;
        bool sawFinish = false;
        for (int i = 0; i < 60 * 5; i++)
        {
            fx.Host.Step(1);
            if (!fx.Manager.finish) continue;
            sawFinish = true;
            var cam = Camera.Main!;
            // feet and head stay clear of the edges, so the ears and the raised arms are in the picture too
            foreach (float up in new[] { 0f, 1.9f })
            {
                Vector3 vp = cam.WorldToViewportPoint(thief.Node.Position + Vector3.UnitY * up);
                Assert.True(vp.Z > 0 && vp.X is > 0.1f and < 0.9f && vp.Y is > 0.1f and < 0.9f,
                    $"frame {i}: the thief's {(up == 0 ? "feet" : "head")} left the picture at {vp}");
            }
        }
        Assert.True(sawFinish);
    }
}
