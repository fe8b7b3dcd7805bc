/*
 * Wins a level by removing its guards, then follows the camera frame by frame while the thief is
 * in its success state. In each such frame the thief's feet and head must project inside the
 * picture, and no smaller mesh may come too near the lens.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Stealth;

/// <summary>The win sweep keeps the whole thief in the picture, and nothing slices through the lens.</summary>
public class WinFramingTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_whole_thief_stays_in_frame_through_the_win_sweep(int layout)
    {
        var host = new HeadlessHost();
        GameDataSO.Shared.levelIndex = layout;
        host.Load(1);
        host.Step(2);
        // The loop below ends only because RemoveEnemy shrinks the list it reads from.
        var manager = GamePlayerManager.instance!;
        while (manager.enemies.Count > 0) manager.RemoveEnemy(manager.enemies[0]);
        var thief = manager.playerControl;
        for (int i = 0; i < 60 * 4; i++)
        {
            host.Step(1);
            // Frames before the win are skipped, so the assertion after the loop is needed to show
            // that the checks ran at all by its end.
            if (!thief.success) continue;
            var cam = Camera.Main!;
            // the thief's own clamp lets it stand near the screen's edge when the level ends, so no margin here
            foreach (float up in new[] { 0f, 1.9f })
            {
                // Inside the picture means x and y between 0 and 1, with z above 0 for in front of
                // the camera.
                Vector3 vp = cam.WorldToViewportPoint(thief.Node.Position + Vector3.UnitY * up);
                Assert.True(vp.Z > 0 && vp.X is > 0f and < 1f && vp.Y is > 0f and < 1f,
                    $"frame {i}: the thief's {(up == 0 ? "feet" : "head")} left the picture at {vp}");
            }
            var renderers = new List<MeshRenderer>();
            host.Scene.FindAll(renderers);
            foreach (var r in renderers)
            {
                // Leaves out the thief's own meshes and those whose bounding diagonal exceeds
                // MaxHiddenSize.
                if (r.Node.IsChildOf(thief.Node) || r.Node == thief.Node || (r.Mesh.BoundsMax - r.Mesh.BoundsMin).Length() > WinFraming.MaxHiddenSize) continue;
                if (r.Node.Root.Tag == "Ground" || r.Node.IsChildOf(cam.Node.Root)) continue;
                Assert.True(WinFraming.DistanceToBounds(r, cam.Node.Position) > 0.3f, $"frame {i}: '{r.Object.Name}' touches the lens");
            }
        }
        Assert.True(thief.success);
    }
}
