/*
 * Builds the hare's look once from mesh callbacks on the shared humanoid joints; Build spawns from
 * it and CharacterCatalog lists it with the humanoid clips. The long ears have their own joints,
 * so the run clip can swing them back apart from the head.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.HumanoidRig;
using P = SnackHeist.Game.Content.Characters.HumanoidParts;

namespace SnackHeist.Game.Content.Characters;

/// <summary>The fast-and-slow racer: a lanky hare in a racing vest with long ears and big feet.</summary>
public static class HareLook
{
    public static readonly RigLook Look = Make();

    public static SceneObject Build() => Look.Spawn();

    private static RigLook Make()
    {
        Color fur = Color.Hex("F4EDE4"), inner = Color.Hex("F5A3B5"), vest = Color.Hex("FF8A1F"), stripe = Color.Hex("FFFFFF");
        Color shorts = Color.Hex("1F6FD1"), shoe = Color.Hex("E8F047");
        // The added foot box is centred on x = 0, so both legs use the same shape without a side
        // sign. It runs from z = -0.05 to 0.25, mostly ahead of the leg.
        return new RigLook("Hare", Layout, 0.98f, Spine, 0.42f, farStandIn: true)
            .Part(Hips, mb => P.Pelvis(mb, shorts, 0.22f))
            .Part(LegL, mb => { P.Leg(mb, fur, shoe, 0.075f); mb.Box(new Vector3(0, -0.55f, 0.1f), new Vector3(0.16f, 0.08f, 0.3f), shoe); })
            .Part(LegR, mb => { P.Leg(mb, fur, shoe, 0.075f); mb.Box(new Vector3(0, -0.55f, 0.1f), new Vector3(0.16f, 0.08f, 0.3f), shoe); })
            .Part(Spine, mb =>
            {
                P.Torso(mb, 0.23f, 0.44f, shorts, vest, stripe, vest, vest);
                mb.Box(new Vector3(0, 0.24f, 0.225f), new Vector3(0.16f, 0.12f, 0.03f), stripe); // race bib
                // The mark spans z = 0.235 to 0.245 and the bib ends at 0.24, which leaves it
                // 0.005 in front; moved further back, it would vanish inside the bib.
                mb.Box(new Vector3(0, 0.24f, 0.24f), new Vector3(0.05f, 0.08f, 0.01f), P.Black);
            })
            .Part(ArmL, mb => P.Arm(mb, -1, fur, fur, 0.065f))
            .Part(ArmR, mb => P.Arm(mb, 1, fur, fur, 0.065f))
            .Part(Head, mb =>
            {
                P.Skull(mb, fur, 0.28f);
                P.Eyes(mb, 0.11f, 0.29f, 0.08f);
                P.Snout(mb, Color.Hex("FFFFFF"), inner, 0.08f, 0.12f);
                mb.Box(new Vector3(0, 0.09f, 0.31f), new Vector3(0.08f, 0.06f, 0.02f), Color.Hex("FFFFFF")); // buck teeth
                P.Headband(mb, vest);
            })
            .Part(EarL, mb => P.LongEar(mb, -1, fur, inner))
            .Part(EarR, mb => P.LongEar(mb, 1, fur, inner))
            .Part(Tail, mb => mb.Sphere(new Vector3(0, 0, -0.05f), 0.1f, fur, 8, 5));
    }
}
