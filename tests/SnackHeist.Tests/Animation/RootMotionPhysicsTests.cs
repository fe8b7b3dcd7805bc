/*
 * Walks a capsule body with a clip that moves its root 2 units along z each second, and checks how
 * that motion meets gravity, a wall and the kinematic switch. WalkerOnGround builds the scene and
 * hands back the walker, animator and body; each test then advances an AnimStage by seconds and
 * reads the node's position and the body's velocity. The ranges on position leave room for physics
 * steps, while stops and kinematic height are held tight.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class RootMotionPhysicsTests
{
    /// <summary>
    /// The ground box is 1 thick and centred at -0.5, so its top lies at y = 0 and a landed walker
    /// should read about 0.
    /// </summary>
    private static (SceneObject walker, Animator anim, Rigidbody body) WalkerOnGround(float wallZ)
    {
        var ground = new SceneObject("Ground");
        ground.Node.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) });
        var wall = new SceneObject("Wall");
        wall.Node.Position = new Vector3(0, 1, wallZ);
        wall.AddComponent(new BoxCollider { Size = new Vector3(10, 2, 1) });

        var walker = AnimStage.Rig("Walker");
        walker.Node.Position = new Vector3(0, 0.6f, 0); // dropped: gravity still pulls a driven body
        walker.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });
        var body = walker.AddComponent(new Rigidbody { Upright = true });
        var c = new AnimatorController("Walker");
        c.AddState("Walk", new AnimationClip("Walk", 1f, true).RootPos(0, Vector3.Zero).RootPos(1, new Vector3(0, 0, 2)));
        var anim = AnimStage.Animate(walker, c);
        return (walker, anim, body);
    }

    [Fact]
    public void The_clip_walks_a_body_onto_the_ground_and_up_to_a_wall_and_switching_off_stops_it()
    {
        var stage = new AnimStage();
        var (walker, anim, body) = WalkerOnGround(wallZ: 4f);
        stage.Seconds(1f);
        Assert.InRange(walker.Node.Position.Z, 1.7f, 2.1f);
        Assert.InRange(walker.Node.Position.Y, -0.1f, 0.2f);

        // Velocity is read before another step runs, so switching root motion off must itself
        // clear the forward speed.
        anim.ApplyRootMotion = false;
        Assert.Equal(0f, body.Velocity.Z, 3);
        float at = walker.Node.Position.Z;
        stage.Seconds(1f);
        Assert.Equal(at, walker.Node.Position.Z, 2);

        anim.ApplyRootMotion = true;
        stage.Seconds(3f);
        Assert.InRange(walker.Node.Position.Z, 2.8f, 3.2f); // against the wall's face at 3.5, less the radius
    }

    [Fact]
    public void A_kinematic_body_is_carried_by_the_clip_like_a_bare_node_and_back_to_physics_once_dynamic()
    {
        var stage = new AnimStage();
        var (walker, anim, body) = WalkerOnGround(wallZ: 40f);
        // Undoes the 0.6 drop height, since a kinematic body would stay up there.
        walker.Node.Position = new Vector3(0, 0, 0);
        body.IsKinematic = true;
        stage.Seconds(1f);
        // the clip's whole displacement, and no fall: nothing but the clip moves a kinematic body
        Assert.InRange(walker.Node.Position.Z, 1.9f, 2.1f);
        Assert.Equal(0f, walker.Node.Position.Y, 3);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        stage.Seconds(1f);
        // About 2 units from the kinematic second plus about 2 from this one; the wall at 40 is
        // out of reach.
        Assert.InRange(walker.Node.Position.Z, 3.7f, 4.2f);
        Assert.True(body.Velocity.Z > 1f, $"the dynamic body is driven by velocity again, at {body.Velocity.Z}");
    }
}
