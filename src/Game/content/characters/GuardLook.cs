/*
 * Builds three guard looks when the class is first used and keeps them in a dictionary by variant
 * name. Each builder sends a new look through Body for pelvis and legs, then adds its own torso,
 * arms, head and hat; Face shapes all three heads. Look hands out the stored instance and Build
 * spawns a scene object from it, so guards of one variant share a single look.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.HumanoidRig;
using P = SnackHeist.Game.Content.Characters.HumanoidParts;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// The guards: big, square-shouldered grown-ups with hats, a head taller and a body wider than
/// the thief so a player tells them apart at a glance — a farmer in overalls and a straw hat, a
/// security guard in a navy uniform and peaked cap, and a rancher in a cowboy hat.
/// </summary>
public static class GuardLook
{
    public const string Farmer = "Farmer", Security = "Security", Rancher = "Rancher";

    /// <summary>
    /// CharacterCatalog calls Look for each name listed here, so a name added without an entry in
    /// the dictionary below makes building the catalog throw.
    /// </summary>
    public static readonly IReadOnlyList<string> Variants = [Farmer, Security, Rancher];

    private static readonly Dictionary<string, RigLook> looks = new(StringComparer.Ordinal)
    {
        [Farmer] = BuildFarmer(),
        [Security] = BuildSecurity(),
        [Rancher] = BuildRancher(),
    };

    /// <summary>
    /// Matching is ordinal and so case-sensitive: "Farmer" is found, "farmer" throws a
    /// ContentException that lists the known names.
    /// </summary>
    public static RigLook Look(string variant)
        => looks.TryGetValue(variant, out var l) ? l : throw new ContentException($"no guard look \"{variant}\" (known: {string.Join(", ", Variants)})");

    public static SceneObject Build(string variant) => Look(variant).Spawn();

    /// <summary>
    /// Torso, bib and belts take this one width, and chest details derive their depth from it, so
    /// they move together when it changes. As a const it already has its value while the dictionary
    /// above is being filled; a static field declared here would still be 0 then.
    /// </summary>
    internal const float TorsoWidth = 0.34f;

    private static RigLook BuildFarmer()
    {
        Color skin = Color.Hex("F2B48C"), denim = Color.Hex("3F6FB5"), shirt = Color.Hex("D2403A"), boot = Color.Hex("5B3A22");
        return Body(new RigLook("GuardFarmer", Layout, 1.1f, Spine, 0.55f, farStandIn: true), denim, boot)
            .Part(Spine, mb => { P.Torso(mb, TorsoWidth, 0.46f, denim, shirt, shirt, shirt); P.OverallBib(mb, TorsoWidth, denim, Color.Hex("F5D04A")); })
            .Part(ArmL, mb => P.Arm(mb, -1, shirt, skin, 0.09f, 0.08f))
            .Part(ArmR, mb => P.Arm(mb, 1, shirt, skin, 0.09f, 0.08f))
            .Part(Head, mb => Face(mb, skin, Color.Hex("8A5A32")))
            .Part(Hat, mb => P.StrawHat(mb, Color.Hex("EBCB6B"), Color.Hex("C0392B")));
    }

    private static RigLook BuildSecurity()
    {
        Color skin = Color.Hex("C98D5E"), navy = Color.Hex("22305A"), light = Color.Hex("7FA7D9"), shoe = Color.Hex("1B1B1F");
        return Body(new RigLook("GuardSecurity", Layout, 1.12f, Spine, 0.55f, farStandIn: true), navy, shoe)
            .Part(Spine, mb =>
            {
                // The first torso colour repeats the trousers given to Body, here navy, so that
                // waist and pelvis match.
                P.Torso(mb, TorsoWidth, 0.46f, navy, light, light, light);
                P.Belt(mb, TorsoWidth, P.Black, Color.Hex("E8C547"));
                // Depth follows the torso: 0.34 * 0.9 puts the badge's centre at z = 0.306, and
                // its 0.03 thickness spans 0.291 to 0.321. Height and sideways offset are fixed
                // and need adjusting by hand if the torso changes shape.
                mb.Box(new Vector3(-0.14f, 0.32f, TorsoWidth * 0.9f), new Vector3(0.08f, 0.09f, 0.03f), Color.Hex("E8C547")); // badge
                mb.Box(new Vector3(0.16f, 0.34f, TorsoWidth * 0.7f), new Vector3(0.07f, 0.14f, 0.06f), P.Black, Mathx.Euler(0, 0, -10)); // radio
            })
            .Part(ArmL, mb => P.Arm(mb, -1, light, skin, 0.09f, 0.08f))
            .Part(ArmR, mb => P.Arm(mb, 1, light, skin, 0.09f, 0.08f))
            .Part(Head, mb => Face(mb, skin, Color.Hex("2B211C")))
            .Part(Hat, mb => P.PeakedCap(mb, navy, Color.Hex("E8C547")));
    }

    private static RigLook BuildRancher()
    {
        Color skin = Color.Hex("E8A77E"), vest = Color.Hex("7B4B2A"), shirt = Color.Hex("4FA05A"), jeans = Color.Hex("33445E"), boot = Color.Hex("3E2616");
        return Body(new RigLook("GuardRancher", Layout, 1.08f, Spine, 0.55f, farStandIn: true), jeans, boot)
            .Part(Spine, mb =>
            {
                P.Torso(mb, TorsoWidth, 0.46f, jeans, vest, vest, shirt);
                P.Belt(mb, TorsoWidth, Color.Hex("2E1C10"), Color.Hex("D9D9D9"));
                mb.Box(new Vector3(0, 0.22f, TorsoWidth * 0.9f), new Vector3(0.1f, 0.3f, 0.04f), shirt); // shirt front between the vest halves
            })
            .Part(ArmL, mb => P.Arm(mb, -1, shirt, skin, 0.09f, 0.08f))
            .Part(ArmR, mb => P.Arm(mb, 1, shirt, skin, 0.09f, 0.08f))
            .Part(Head, mb => Face(mb, skin, Color.Hex("D8D2C4")))
            .Part(Hat, mb => P.RanchHat(mb, Color.Hex("A0703F"), Color.Hex("3A2415")));
    }

    // a square grown-up face: small eyes under heavy brows, a big nose, a moustache
    internal static void Face(MeshBuilder mb, Color skin, Color hair)
    {
        P.Skull(mb, skin, 0.29f);
        P.Eyes(mb, 0.1f, 0.29f, 0.055f);
        // The side s mirrors both position and tilt: the brow at x = -0.1 turns by +12 degrees,
        // the one at x = 0.1 by -12.
        for (int s = -1; s <= 1; s += 2) mb.Box(new Vector3(0.1f * s, 0.36f, 0.26f), new Vector3(0.12f, 0.035f, 0.04f), hair, Mathx.Euler(0, 0, -12 * s));
        P.Nose(mb, skin, hair);
        mb.Sphere(new Vector3(0, 0.1f, 0.0f), new Vector3(0.27f, 0.14f, 0.25f), skin, 10, 4); // heavy jaw
        // These ears are part of the head mesh, centred at the skull's 0.29 so that they stick out
        // at the sides. The guards put nothing on the EarL and EarR joints, so the ear twitch in
        // the idle clip doesn't show on them.
        for (int s = -1; s <= 1; s += 2) mb.Sphere(new Vector3(0.29f * s, 0.24f, 0), new Vector3(0.04f, 0.07f, 0.05f), skin * 0.95f, 6, 4);
    }

    /// <summary>
    /// Returns the look from the last Part call, which lets the builders carry on the chain with
    /// the upper body.
    /// </summary>
    private static RigLook Body(RigLook look, Color trousers, Color boots)
        => look
            .Part(Hips, mb => P.Pelvis(mb, trousers, 0.3f))
            .Part(LegL, mb => P.Leg(mb, trousers, boots, 0.11f))
            .Part(LegR, mb => P.Leg(mb, trousers, boots, 0.11f));
}
