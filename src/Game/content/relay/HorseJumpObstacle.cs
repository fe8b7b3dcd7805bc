using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// A show-jumping fence across the lane, striped poles between two wings over a row of straw
/// bales. Every runner that meets it is vaulted up by the jump node: its own runner sails over
/// and lands running; any other comes down short, on the bales, and vanishes in the straw.
/// </summary>
internal static class HorseJumpObstacle
{
    public const string CarrierName = "JumpCarrier";
    public const float PoleTop = 1.3f;
    /// <summary>The blocker's front; a runner touches it with its capsule this far before the fence.</summary>
    public const float Front = -0.5f;
    public const float ArcHeight = 1.9f;
    public const float ArcLength = 3.6f;
    public const float SuccessLand = 0.62f;
    public const float FailLand = 0.62f;

    public static readonly CarrierRig Carrier = new(CarrierName, new Vector3(0, 0, Front - RunnerTemplate.Radius));
    public static readonly AnimationClip Rest = Carrier.Still();
    /// <summary>Up steeply, over the poles with room to spare, down far beyond them.</summary>
    public static readonly AnimationClip Over = Carrier.Arc("HorseJumpOver", SuccessLand + 0.1f, SuccessLand,
        s => new Vector3(0, ArcHeight * MathF.Sin(MathF.PI * MathF.Pow(s, 0.6f)), ArcLength * s), nameof(RelayHorseJumpAnimatorEvent.LandSuccess));
    /// <summary>Up onto the top pole, a teeter, and a drop onto the bales just past it.</summary>
    public static readonly AnimationClip Short = Carrier.Path("HorseJumpShort", FailLand + 0.1f,
        [(0, Vector3.Zero), (0.15f, new(0, 1f, 0.45f)), (0.3f, new(0, 1.45f, 0.85f)), (0.45f, new(0, 1.45f, 0.95f)), (FailLand, new(0, 0.35f, 1.5f))],
        nameof(RelayHorseJumpAnimatorEvent.LandFail), FailLand);
    public static readonly AnimatorController Controller = BuildController();

    private static readonly Lazy<Mesh> fence = new(FenceMesh);

    public static SceneObject Build(RelayPlayerControl runner, int colour)
    {
        var root = ObstacleKit.Root("HorseJumpObstacle");
        var blocker = ObstacleKit.Blocker(root, Front, 0.6f, PoleTop + 0.1f);
        var holder = ObstacleKit.Visual(root, "HorseJumpTypes", fence.Value, Vector3.Zero, still: true);
        var carrier = Carrier.Build(root);
        var animator = carrier.AddComponent(new Animator { Controller = Controller, ApplyRootMotion = false });
        var poof = ObstacleKit.Effect(root, EffectTemplates.Poof, Vector3.Zero);
        var hay = ObstacleKit.Effect(root, EffectTemplates.HayBurst, Vector3.Zero);
        ObstacleKit.Pennants(root, colour);
        var control = root.AddComponent(new RelayHorseJumpControl
        {
            relayPlayer = runner,
            horseJumpTypesHolder = holder.Node,
            horseJumpAnimator = animator,
            successPoofParticle = poof,
            failHayParticle = hay,
            collisionObj = blocker,
        });
        carrier.AddComponent(new RelayHorseJumpAnimatorEvent { relayHorseJumpControl = control });
        return root;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("HorseJump");
        c.AddTrigger("Success").AddTrigger("Fail");
        var rest = c.AddState("Rest", Rest);
        rest.AddTransition(c.AddState("Over", Over)).IfTrigger("Success");
        rest.AddTransition(c.AddState("Short", Short)).IfTrigger("Fail");
        return c;
    }

    private static Mesh FenceMesh()
    {
        Color white = Color.Hex("F4F1EA"), red = Color.Hex("D8413A"), blue = Color.Hex("3C7BE2"), wing = Color.Hex("FAFAFA"), straw = Color.Hex("E8C25A"), shade = Color.Hex("C99A36");
        var mb = new MeshBuilder();
        var along = Mathx.Euler(0, 0, 90);
        // three striped poles at rising heights
        float[] heights = [0.5f, 0.9f, PoleTop];
        for (int p = 0; p < heights.Length; p++)
            for (int k = 0; k < 10; k++)
                mb.Cylinder(new Vector3(-5f + k + 1f, heights[p], 0), 0.07f, 0.07f, 1f, k % 2 == 0 ? white : p == 1 ? blue : red, 6, along);
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(new Vector3(s * 5.15f, 0.85f, 0), new Vector3(0.3f, 1.7f, 0.9f), wing);
            mb.Box(new Vector3(s * 5.15f, 1.72f, 0), new Vector3(0.36f, 0.06f, 0.96f), red);
            mb.Cone(new Vector3(s * 5.15f, 1.75f, 0), 0.14f, 0.3f, blue, 5);
        }
        // straw bales at the fence's foot, on its far side
        for (int k = 0; k < 5; k++)
        {
            mb.Box(new Vector3(-4f + k * 2f, 0.25f, 0.55f), new Vector3(1.9f, 0.5f, 0.7f), k % 2 == 0 ? straw : shade);
            mb.Box(new Vector3(-4f + k * 2f, 0.25f, 0.55f), new Vector3(1.92f, 0.06f, 0.72f), Color.Hex("9C6B30"));
        }
        return mb.Build("relay horse jump");
    }
}
