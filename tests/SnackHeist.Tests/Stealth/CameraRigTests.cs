/*
 * Checks the stealth camera in a headless game world: how its offset follows the stick during
 * play, and how the rig behaves after a capture or a win. Stealth() builds the world and hands out
 * the host, the rig and the player. The tests then set input or end the round with Fail or
 * Success, and let the host run for some seconds before they read the nodes. The waits matter,
 * since the motions are gradual and a won scene is left after five seconds.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;
using SnackHeist.Tests.Flow;

namespace SnackHeist.Tests.Stealth;

public class CameraRigTests
{
    private static (HeadlessHost host, CamControl rig, PlayerControl thief) Stealth()
    {
        var host = FlowFixtures.BareStealthWorld();
        var rig = host.Find<CamControl>()!;
        return (host, rig, GamePlayerManager.instance!.playerControl);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tol)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void The_rig_is_a_root_an_offset_and_the_main_camera_with_the_shake()
    {
        var (_, rig, _) = Stealth();
        Assert.Same(rig.camOffset, Camera.Main!.Node.Parent);
        Assert.Same(rig.Node, rig.camOffset.Parent);
        Assert.NotNull(Camera.Main.GetComponent<SnackHeist.Game.Flow.CamShake>());
        Assert.Equal(Vector3.Zero, Camera.Main.Node.LocalPosition);
    }

    [Fact]
    public void The_offset_starts_five_back_and_glides_in_while_the_stick_rests()
    {
        var (host, rig, _) = Stealth();
        // Read before any step, because the glide starts as soon as the host runs.
        Assert.Equal(new Vector3(0, 0, -5), rig.camOffset.LocalPosition);
        host.StepSeconds(1f);
        float z = rig.camOffset.LocalPosition.Z;
        // about one second's time constant: a little over a third of the way is left
        Assert.InRange(z, -5f * 0.40f, -5f * 0.34f);
        host.StepSeconds(8f);
        AssertNear(Vector3.Zero, rig.camOffset.LocalPosition, 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0.6f, 0.8f)]
    public void During_play_the_offset_leans_with_the_stick_and_the_rig_root_stays(float h, float v)
    {
        var (host, rig, thief) = Stealth();
        var pose = (rig.Node.Position, rig.Node.Rotation);
        float fov = Camera.Main!.FieldOfView;
        host.SetInput(h, v);
        host.StepSeconds(15f);

        // The depth is the length of the stick vector: (0.6, 0.8) leans to (0.6, 0.8, 1). After 15
        // seconds what is left of the starting offset is far below the tolerance.
        AssertNear(new Vector3(h, v, MathF.Sqrt(h * h + v * v)), rig.camOffset.LocalPosition, 1e-3f);
        Assert.Equal(pose, (rig.Node.Position, rig.Node.Rotation));
        Assert.Equal(fov, Camera.Main.FieldOfView);
        // Confirms that the round was still running, so the lean was measured in play and not
        // after an ending.
        Assert.False(thief.fail || thief.success);
    }

    [Fact]
    public void On_a_capture_the_rig_turns_to_the_thief_and_zooms_without_moving()
    {
        var (host, rig, thief) = Stealth();
        // Moving the thief off its starting place means the rig has to turn to face it.
        thief.Node.Position = new Vector3(4, 0, 2);
        var at = rig.Node.Position;
        thief.Fail();
        host.StepSeconds(3f);

        Assert.Equal(at, rig.Node.Position);
        Assert.True(Mathx.Angle(thief.Node.Position - rig.Node.Position, rig.Node.Forward) < 1f);
        Assert.Equal(30f, Camera.Main!.FieldOfView, 1);
        // the offset settles back toward the origin, e^-3 of the way left
        AssertNear(new Vector3(0, 0, -5 * MathF.Exp(-3)), rig.camOffset.LocalPosition, 0.05f);
    }

    [Fact]
    public void On_a_win_the_rig_flies_in_front_of_the_thief_and_looks_at_it()
    {
        var (host, rig, thief) = Stealth();
        thief.Success();
        host.StepSeconds(4.8f); // the progression step would leave the scene at 5 s
        Assert.True(thief.success);
        // the thief faces the camera, so 7 ahead of it is where the camera settles
        var target = thief.Node.Position + new Vector3(0, 2.5f, 0) + thief.Node.Forward * 7f;
        // The offset is measured from the thief, so the check follows wherever it stands and faces
        // at the end: 2.5 up and 7 ahead.
        AssertNear(target, rig.Node.Position, 0.2f);
        Assert.True(Mathx.Angle(thief.Node.Position - rig.Node.Position, rig.Node.Forward) < 2f);
        Assert.Equal(30f, Camera.Main!.FieldOfView, 1);
    }

    private static SceneObject Block(string name, Vector3 at, float size, string tag = "Env")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Node.Position = at;
        o.AddComponent(new BoxCollider { Size = new Vector3(size, size, size) });
        return o;
    }

    [Fact]
    public void On_a_win_whatever_the_three_rays_hit_is_hidden_but_never_the_ground_or_the_thief()
    {
        var (host, _, thief) = Stealth();
        thief.Success();
        // Lets the flight settle before the blocks are placed relative to the camera. With the
        // further second below, the test ends at about 4.5 s, before the scene would be left.
        host.StepSeconds(3.5f);
        var cam = Camera.Main!.Node;
        var from = cam.Position;
        var blocker = Block("Fence", from + cam.Forward * 2f, 0.6f);
        // beside the view, only the ray one unit to the right meets it
        var aside = Block("Tree", from + cam.Right * 1f + cam.Forward * 1.5f, 0.4f, "Engel");
        // At 2.5 to the right and 0.2 in half width, the barrel starts 1.3 beyond the right-hand
        // ray, so it shows that hiding is limited to what the rays touch.
        var clear = Block("Barrel", from + cam.Right * 2.5f + cam.Forward * 1.5f, 0.4f, "Engel");
        // one unit to the left, a body whose collider sits on a child: the ray hides the body's object
        var cart = new SceneObject("Cart") { Tag = "Env" };
        cart.Node.Position = from - cam.Right * 1f + cam.Forward * 1.5f;
        cart.AddComponent(new Rigidbody { IsKinematic = true });
        var wheel = new SceneObject("Wheel", cart.Node);
        wheel.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.4f, 0.4f) });

        host.Step();

        Assert.False(blocker.ActiveSelf);
        Assert.False(aside.ActiveSelf);
        Assert.False(cart.ActiveSelf);
        // The wheel's own flag stays set, because the object switched off is the cart that carries
        // the body, not the child that was struck.
        Assert.True(wheel.ActiveSelf);
        Assert.True(clear.ActiveSelf);
        // With the blockers gone, the rays can reach further into the scene for another second,
        // which is when the thief and the ground would be at risk.
        host.StepSeconds(1f);
        Assert.True(thief.Object.ActiveSelf);
        Assert.True(host.FindObject("Ground")!.ActiveSelf);
        Assert.False(blocker.ActiveSelf);
    }

    [Fact]
    public void On_a_capture_nothing_in_the_view_is_hidden()
    {
        var (host, _, thief) = Stealth();
        thief.Fail();
        host.StepSeconds(1f);
        var cam = Camera.Main!.Node;
        // The fence stands straight ahead at the same distance as in the win test, so only the way
        // the round ended differs.
        var blocker = Block("Fence", cam.Position + cam.Forward * 2f, 0.6f);
        host.StepSeconds(1f);
        Assert.True(blocker.ActiveSelf);
    }
}
