/*
 * Plays clips on real rigs in a headless host and looks at where the nodes end up. One test runs
 * the whole showcase scene, one measures how far root motion carries a runner, and one drives two
 * props by triggers. Each of the smaller tests builds its own controller, then the host steps time
 * and the animators move the nodes, so a result can be read only after stepping.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Content.Props;
using SnackHeist.Host;

namespace SnackHeist.Tests.Content;

public class CharactersPlaybackTests
{
    [Fact]
    public void The_showcase_binds_every_clip_to_its_rig_and_keeps_the_rows_in_place()
    {
        var host = new HeadlessHost();
        host.Load(CharacterShowcaseScene.BuildIndex);
        Assert.NotNull(Camera.Main);
        // GetComponent gives null for objects without an animator, and OfType drops those.
        var animators = host.Scene.Objects.Select(o => o.GetComponent<Animator>()).OfType<Animator>().ToList();
        // One animator for each catalog entry and four more beside them.
        Assert.Equal(CharacterCatalog.All.Count + 4, animators.Count);
        var start = animators.Select(a => a.Node.Position).ToList();

        host.StepSeconds(8f);
        // A name listed here is a joint that a clip keys but the rig lacks.
        foreach (var a in animators) Assert.Empty(a.MissingJoints);
        // Compared without tolerance: root motion from the walking and running clips must not
        // shift a showcase figure at all.
        for (int i = 0; i < animators.Count; i++) Assert.Equal(start[i], animators[i].Node.Position);
        // the cycle has moved on from the first clip
        Assert.Contains(animators, a => a.CurrentState.Name != "Idle" && a.CurrentState.Name != "HayRest");
    }

    [Theory]
    // controller "RunSpeed", seconds, expected forward distance
    [InlineData(1f, 1.2f, HumanoidClips.RunSpeed * 1.2f)]
    [InlineData(1.5f, 1.2f, HumanoidClips.RunSpeed * 1.5f * 1.2f)]
    public void A_thief_running_by_root_motion_covers_the_clip_speed_times_RunSpeed(float runSpeed, float seconds, float distance)
    {
        var stage = new RigStage();
        var thief = ThiefLook.Build(ThiefLook.Fox);
        var c = new AnimatorController("Thief");
        c.AddFloat("RunSpeed", 1f);
        // The parameter scales playback, and root motion follows playback. At 1.5 for 1.2 s the
        // clip advances 1.8 s, so the thief covers 1.8 times the clip's speed.
        c.AddState("Run", HumanoidClips.Run).SpeedParameter("RunSpeed");
        var anim = thief.AddComponent<Animator>();
        anim.Controller = c;
        // Set after the controller is assigned, since the parameter is declared there; this
        // replaces its default of 1.
        anim.SetFloat("RunSpeed", runSpeed);
        stage.Host.StepSeconds(seconds);
        // One decimal is enough here, as time advances in whole frames.
        Assert.Equal(distance, thief.Node.Position.Z, 1);
        Assert.Equal(0f, thief.Node.Position.X, 3);
        Assert.Empty(anim.MissingJoints);
    }

    [Fact]
    public void The_gate_ends_open_with_both_doors_swung_forward_and_the_cloth_ends_down()
    {
        var stage = new RigStage();
        var gate = GateProp.Build();
        var gc = new AnimatorController("Gate");
        gc.AddTrigger("Open");
        var closed = gc.AddState("Closed", GateProp.Closed);
        closed.AddTransition(gc.AddState("Open", GateProp.Open)).IfTrigger("Open");
        var ga = gate.AddComponent<Animator>();
        ga.Controller = gc;

        var cloth = CoverClothProp.Build();
        var cc = new AnimatorController("Cloth");
        cc.AddTrigger("Close");
        var up = cc.AddState("Up", CoverClothProp.Up);
        up.AddTransition(cc.AddState("Close", CoverClothProp.Close)).IfTrigger("Close");
        var ca = cloth.AddComponent<Animator>();
        ca.Controller = cc;

        // A few frames let both animators apply their resting clips, so the rolled-up cloth can be
        // checked before any trigger is set.
        stage.Host.Step(5);
        var clothNode = cloth.Node.Find(CoverClothProp.Cloth)!;
        Assert.Equal(CoverClothProp.RolledUp, clothNode.LocalScale.Y, 3);
        ga.SetTrigger("Open"); ca.SetTrigger("Close");
        // Has to cover the transition and the whole of both clips, so a longer clip needs a longer
        // wait.
        stage.Host.StepSeconds(1.5f);

        // each door's free end now points forward (+z) and a little out
        var left = gate.Node.Find(GateProp.DoorL)!; var right = gate.Node.Find(GateProp.DoorR)!;
        // A z above 0.95 means within about 18 degrees of straight ahead. The left door extends
        // along its own +x and the right one along -x, hence the opposite signs.
        Assert.True(left.TransformDirection(Vector3.UnitX).Z > 0.95f);
        Assert.True(right.TransformDirection(-Vector3.UnitX).Z > 0.95f);
        Assert.Equal(1f, clothNode.LocalScale.Y, 3);
    }
}
