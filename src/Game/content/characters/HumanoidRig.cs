using System.Numerics;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// The joints every two-legged character shares (thief, guards, runners, diver, thrower), at
/// the skeleton's own size: feet on y = 0, head top near 1.66. Looks that lack a tail, ears, a
/// hat or a sack still have those joints, empty, so every humanoid clip fits every humanoid.
/// </summary>
public static class HumanoidRig
{
    public const string Hips = "Hips", Spine = "Spine", Head = "Head";
    public const string ArmL = "ArmL", ArmR = "ArmR", LegL = "LegL", LegR = "LegR";
    public const string Tail = "Tail", EarL = "EarL", EarR = "EarR", Hat = "Hat", Sack = "Sack";

    /// <summary>Height of the hip joint above the feet.</summary>
    public const float HipHeight = 0.62f;

    /// <summary>From the hip joint down to the soles.</summary>
    public const float LegLength = 0.60f;

    public static readonly Skeleton Layout = new("humanoid",
        new JointDef(Hips, null, new Vector3(0, HipHeight, 0)),
        new JointDef(LegL, Hips, new Vector3(-0.13f, -0.02f, 0)),
        new JointDef(LegR, Hips, new Vector3(0.13f, -0.02f, 0)),
        new JointDef(Tail, Hips, new Vector3(0, 0.02f, -0.2f)),
        new JointDef(Spine, Hips, new Vector3(0, 0.04f, 0)),
        new JointDef(ArmL, Spine, new Vector3(-0.3f, 0.38f, 0)),
        new JointDef(ArmR, Spine, new Vector3(0.3f, 0.38f, 0)),
        new JointDef(Sack, Spine, new Vector3(0, 0.26f, -0.24f)),
        new JointDef(Head, Spine, new Vector3(0, 0.46f, 0)),
        new JointDef(EarL, Head, new Vector3(-0.17f, 0.44f, 0)),
        new JointDef(EarR, Head, new Vector3(0.17f, 0.44f, 0)),
        new JointDef(Hat, Head, new Vector3(0, 0.5f, 0)));
}
