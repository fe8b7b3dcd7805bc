/*
 * Checks the character catalogue and the rigs built from it: joint layout, height, shadow, mesh
 * sharing and the errors for bad input. Tests that spawn something first construct a RigStage,
 * which loads an empty scene for the rigs to live in, then look joints up by node name. The
 * catalogue-wide tests read CharacterCatalog.All, so a new entry is checked without being listed
 * here. The last test looks at a prop, the pool, in the same way.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Content.Props;
using SnackHeist.Host;

namespace SnackHeist.Tests.Content;

/// <summary>An empty scene to build rigs in.</summary>
internal sealed class RigStage
{
    private const int SceneIndex = 940;

    public RigStage()
    {
        // The order matters: the host exists first, then the empty scene is registered, and only
        // then can it be loaded by its index.
        Host = new HeadlessHost(registerGame: false);
        Scenes.Register(SceneIndex, "RigStage", static _ => { });
        Host.Load(SceneIndex);
    }

    public HeadlessHost Host { get; }

    /// <summary>World-space lowest and highest point of every part of a rig.</summary>
    public static (float min, float max) HeightRange(SceneObject root)
    {
        // Starts inside out so that the first vertex replaces both ends. A rig that draws nothing
        // keeps these extremes and fails the caller's range checks.
        float min = float.MaxValue, max = float.MinValue;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            foreach (var p in r.Mesh.Positions)
            {
                // Each vertex goes through its own renderer's node, so joint offsets and the rig's
                // size count in the height.
                float y = r.Node.TransformPoint(p).Y;
                min = MathF.Min(min, y); max = MathF.Max(max, y);
            }
        return (min, max);
    }
}

public class CharactersRigTests
{
    /// <summary>
    /// Hands out names rather than entries, so each case is reported by character; Entry turns the
    /// name back into its entry.
    /// </summary>
    public static TheoryData<string> Characters()
    {
        var d = new TheoryData<string>();
        foreach (var e in CharacterCatalog.All) d.Add(e.Name);
        return d;
    }

    /// <summary>
    /// Single also throws when two entries share a name, so names must be unique in the catalogue.
    /// </summary>
    private static CharacterEntry Entry(string name) => CharacterCatalog.All.Single(e => e.Name == name);

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_carries_its_kinds_joints_stands_on_the_ground_and_casts_a_shadow_from_its_body(string name)
    {
        // Only the constructor's effect is wanted, the loaded empty scene; the stage itself is not
        // used again.
        _ = new RigStage();
        var entry = Entry(name);
        var rig = entry.Look.Spawn();

        foreach (var j in entry.Look.Skeleton.Joints)
        {
            var node = rig.Node.FindDeep(j.Name);
            Assert.NotNull(node);
            // A joint without a parent must hang directly under the model node, not under the
            // rig's root.
            Assert.Equal(j.Parent ?? RigLook.ModelNode, node!.Parent!.Name);
        }

        var (feet, top) = RigStage.HeightRange(rig);
        Assert.InRange(feet, -0.03f, 0.03f);
        bool humanoid = entry.Look.Skeleton == HumanoidRig.Layout;
        // The allowed height depends on the kind: 2.1 to 2.7 for the Thrower, 1.55 to 2.05 for
        // other humanoids, 0.8 to 1.5 for the rest.
        if (humanoid) Assert.InRange(top, entry.Name == "Thrower" ? 2.1f : 1.55f, entry.Name == "Thrower" ? 2.7f : 2.05f);
        else Assert.InRange(top, 0.8f, 1.5f);

        var shadow = rig.Node.FindDeep(entry.Look.ShadowJoint!)!.Object.GetComponent<MeshRenderer>();
        Assert.NotNull(shadow);
        Assert.True(shadow!.CastsBlobShadow);
        var renderers = new List<MeshRenderer>();
        rig.GetComponentsInChildren(renderers);
        // Together with the check above, this proves that the shadow joint's renderer is the sole
        // caster; a second one would draw two blobs under one character.
        Assert.Single(renderers, r => r.CastsBlobShadow);
    }

    [Fact]
    public void Humanoids_share_one_joint_layout_so_one_controller_serves_them_all()
    {
        _ = new RigStage();
        string[] shared = [HumanoidRig.Hips, HumanoidRig.Spine, HumanoidRig.Head, HumanoidRig.ArmL, HumanoidRig.ArmR, HumanoidRig.LegL, HumanoidRig.LegR];
        var humanoids = CharacterCatalog.All.Where(e => e.Look.Skeleton == HumanoidRig.Layout).ToList();
        // Without this, a catalogue with no humanoids would let the loop below pass having checked
        // nothing.
        Assert.True(humanoids.Count >= 2, "the catalogue has humanoids to compare");
        foreach (var e in humanoids)
        {
            var rig = e.Look.Spawn();
            foreach (var j in shared) Assert.True(rig.Node.FindDeep(j) != null, $"{e.Name} lacks {j}");
        }
    }

    [Fact]
    public void Spawning_again_reuses_the_looks_meshes_and_material()
    {
        _ = new RigStage();
        var a = ThiefLook.Build(ThiefLook.Raccoon);
        var b = ThiefLook.Build(ThiefLook.Raccoon);
        var ra = new List<MeshRenderer>(); var rb = new List<MeshRenderer>();
        a.GetComponentsInChildren(ra); b.GetComponentsInChildren(rb);
        Assert.Equal(ra.Count, rb.Count);
        Assert.True(ra.Count >= 7);
        // Pairs the renderers by index, so it also relies on both spawns listing their parts in
        // the same order.
        for (int i = 0; i < ra.Count; i++)
        {
            Assert.Same(ra[i].Mesh, rb[i].Mesh);
            Assert.Same(ra[i].Material, rb[i].Material);
        }
        // Meshes are shared but nodes are not: with a common head node, posing one raccoon would
        // move the other.
        Assert.NotSame(a.Node.FindDeep(HumanoidRig.Head), b.Node.FindDeep(HumanoidRig.Head));
    }

    [Fact]
    public void Different_looks_have_their_own_meshes()
    {
        _ = new RigStage();
        // Compares one mesh per look, the one on its shadow joint, as a sample of the whole.
        var meshes = CharacterCatalog.All.Select(e => e.Look.MeshOf(e.Look.ShadowJoint!)).ToList();
        Assert.Equal(meshes.Count, meshes.Distinct().Count());
    }

    [Fact]
    public void Unknown_variants_are_content_errors_that_name_what_exists()
    {
        _ = new RigStage();
        var thief = Assert.Throws<ContentException>(() => ThiefLook.Build("Badger"));
        Assert.Contains("Badger", thief.Message);
        Assert.Contains(ThiefLook.Raccoon, thief.Message);
        Assert.Throws<ContentException>(() => GuardLook.Build("Pirate"));
        // Count is the first index past the end and -1 the last before the start, so both edges of
        // the valid range are covered.
        Assert.Throws<ContentException>(() => RunnerLook.Build(RunnerLook.Colours.Count));
        Assert.Throws<ContentException>(() => RunnerLook.Build(-1));
    }

    [Fact]
    public void A_look_rejects_parts_on_joints_its_skeleton_lacks()
    {
        var look = new RigLook("Test", TurtleRig.Layout, 1f, TurtleRig.Body, 0.5f);
        Assert.Throws<ArgumentException>(() => look.Part(HumanoidRig.ArmL, mb => mb.Sphere(Vector3.Zero, 1f, Color.White)));
        // The fourth argument names the shadow joint, which must also exist in the skeleton.
        Assert.Throws<ArgumentException>(() => new RigLook("Test", TurtleRig.Layout, 1f, "Wing", 0.5f));
        // The parent "Body" is not declared in this skeleton, so the joint would hang from
        // nothing.
        Assert.Throws<ArgumentException>(() => new Skeleton("broken", new JointDef("Arm", "Body", Vector3.Zero)));
        Assert.Throws<ArgumentException>(() => new Skeleton("twice", new JointDef("Arm", null, Vector3.Zero), new JointDef("Arm", null, Vector3.One)));
        // Assert.Throws wants the exact type, so a plain ArgumentException for size 0 would fail
        // here.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RigLook("Test", TurtleRig.Layout, 0f, null, 0f));
        // without a model node nothing would carry the size
        Assert.Throws<ArgumentException>(() => new RigLook("Test", TurtleRig.Layout, 2f, null, 0f, modelNode: false));
    }

    /// <summary>
    /// The diver falls head first with its feet toward the camera above it: pale soles there read
    /// as two flat white squares stuck to it. Its feet are bare paws, so nothing on its legs is near white.
    /// </summary>
    [Fact]
    public void The_divers_bare_paws_show_no_pale_soles_to_the_camera_above_its_fall()
    {
        _ = new RigStage();
        var diver = DiverLook.Build();
        foreach (var leg in new[] { HumanoidRig.LegL, HumanoidRig.LegR })
        {
            var renderer = diver.Node.FindDeep(leg)!.Object.GetComponent<MeshRenderer>()!;
            // Near white means that even the lowest channel is above 0.9; a bright yellow with no
            // blue passes.
            Assert.DoesNotContain(renderer.Mesh.Colors, c => MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.9f);
        }
    }

    [Fact]
    public void The_pools_first_child_is_its_splash()
    {
        _ = new RigStage();
        var pool = PoolProp.Build();
        Assert.Equal(PoolProp.SplashNode, pool.Node.GetChild(0).Name);
        Assert.NotNull(pool.Node.GetChild(0).Object.GetComponent<MeshRenderer>());
    }
}
