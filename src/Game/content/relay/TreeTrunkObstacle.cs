/*
 * Builds the trunk obstacle as a scene object: a blocker, a shared log mesh, an animated carrier,
 * a poof effect and pennants. Build wires these into RelayTreeTrunkControl, which gets the runner,
 * and the carrier's animation event points back to that control. The carrier rig, clips and
 * controller are static, so all obstacles use the same ones.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// A fallen tree lying across the lane, roots at one side, a leafy crown at the other. Its
/// runner is lifted over in one hop and put down running; any other runner trips over it.
/// </summary>
internal static class TreeTrunkObstacle
{
    public const string CarrierName = "OverCarrier";
    public const float Radius = 0.45f;
    /// <summary>
    /// The trunk is centred on z = 0 with its near side at -0.45, so this lies 0.05 before the
    /// bark.
    /// </summary>
    public const float Front = -0.5f;
    public const float HopHeight = 1.4f;
    public const float HopLength = 2.4f;
    public const float HopTime = 0.42f;

    /// <summary>
    /// Static fields initialise in textual order: the clips need Carrier, and BuildController reads
    /// both clips, so keep this sequence. The carrier stands one runner radius before Front, where
    /// a runner touching the front has its centre.
    /// </summary>
    public static readonly CarrierRig Carrier = new(CarrierName, new Vector3(0, 0, Front - RunnerTemplate.Radius));
    public static readonly AnimationClip Rest = Carrier.Still();
    /// <summary>
    /// The sine gives a symmetric hop: s = 0.5 is 1.4 up and 1.2 ahead, s = 1 is back on the ground
    /// 2.4 ahead, well past the trunk's far side at 0.45.
    /// </summary>
    public static readonly AnimationClip Over = Carrier.Arc("TreeTrunkOver", HopTime + 0.1f, HopTime,
        s => new Vector3(0, HopHeight * MathF.Sin(MathF.PI * s), HopLength * s), nameof(TreeTrunkOverAnimationEvent.OverSuccess));
    public static readonly AnimatorController Controller = BuildController();

    /// <summary>
    /// Built on the first Build call, then shared by every trunk.
    /// </summary>
    private static readonly Lazy<Mesh> log = new(LogMesh);

    public static SceneObject Build(RelayPlayerControl runner, int colour)
    {
        var root = ObstacleKit.Root("TreeTrunkObstacle");
        var blocker = ObstacleKit.Blocker(root, Front, 0.9f, 2f * Radius + 0.1f);
        var holder = ObstacleKit.Visual(root, "TreeTrunkTypes", log.Value, Vector3.Zero, still: true);
        var carrier = Carrier.Build(root);
        var animator = carrier.AddComponent(new Animator { Controller = Controller, ApplyRootMotion = false });
        var poof = ObstacleKit.Effect(root, EffectTemplates.Poof, Vector3.Zero);
        ObstacleKit.Pennants(root, colour);
        var control = root.AddComponent(new RelayTreeTrunkControl
        {
            relayPlayer = runner,
            treeTrunkTypesHolder = holder.Node,
            treeTrunkOverAnimator = animator,
            successPoofParticle = poof,
            collisionObj = blocker,
        });
        // Added last because it needs the finished control, and on the carrier, beside the
        // animator whose clip names OverSuccess.
        carrier.AddComponent(new TreeTrunkOverAnimationEvent { relayTreeTrunkControl = control });
        return root;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("TreeTrunk");
        c.AddTrigger("Over");
        // The trigger name must match the one added above. No transition leads back from Over.
        c.AddState("Rest", Rest).AddTransition(c.AddState("Over", Over)).IfTrigger("Over");
        return c;
    }

    private static Mesh LogMesh()
    {
        Color bark = Color.Hex("7A5230"), barkDark = Color.Hex("5E3B20"), wood = Color.Hex("E2C48E"), leaf = Color.Hex("4FA451"), leafDark = Color.Hex("3E8E41");
        var mb = new MeshBuilder();
        // Turns a cylinder's upward axis to +x, so the trunk starts at x = -5.2 and ends at 5.2.
        var along = Mathx.Euler(0, 0, -90);
        mb.Cylinder(new Vector3(-5.2f, Radius, 0), Radius, Radius * 0.9f, 10.4f, bark, 10, along);
        // Seven bands from x = -4.5 to 4.5, 0.02 wider than the trunk so they show above the bark.
        for (int k = 0; k < 7; k++) mb.Cylinder(new Vector3(-4.5f + k * 1.5f, Radius, 0), Radius + 0.02f, Radius + 0.02f, 0.12f, barkDark, 10, along);
        // the cut end with its rings, and the roots at the left
        mb.Cylinder(new Vector3(-5.25f, Radius, 0), Radius * 0.85f, Radius * 0.85f, 0.04f, wood, 10, along);
        for (int k = 0; k < 5; k++)
            mb.Cylinder(new Vector3(-5.1f, Radius, 0), 0.09f, 0.04f, 0.8f, barkDark, 5, Mathx.Euler(k * 72f, 0, 90 + 25));
        // two stubby branches and the crown lying beyond the lane on the right
        mb.Cylinder(new Vector3(-1.5f, Radius * 1.6f, 0), 0.09f, 0.05f, 0.6f, bark, 5, Mathx.Euler(-20, 0, 15));
        mb.Cylinder(new Vector3(2.2f, Radius * 1.6f, 0.1f), 0.08f, 0.05f, 0.5f, bark, 5, Mathx.Euler(25, 0, -10));
        mb.Sphere(new Vector3(2.25f, Radius * 1.6f + 0.5f, 0.2f), new Vector3(0.25f, 0.18f, 0.2f), leaf, 6, 4);
        // Spans x = 4.9 to 7.5, so the crown swallows the trunk's end at 5.2.
        mb.Sphere(new Vector3(6.2f, 0.9f, 0), new Vector3(1.3f, 1f, 1.4f), leaf, 9, 6);
        mb.Sphere(new Vector3(6.9f, 1.3f, 0.6f), new Vector3(0.9f, 0.8f, 0.9f), leafDark, 8, 5);
        mb.Sphere(new Vector3(6.6f, 0.7f, -0.8f), new Vector3(0.9f, 0.7f, 0.8f), leafDark, 8, 5);
        return mb.Build("relay tree trunk");
    }
}
