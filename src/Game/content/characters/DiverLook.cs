/*
 * Builds the diver's look once, as a static value, by hanging mesh callbacks on joints of the
 * shared humanoid rig. Build spawns a scene object from that look, and CharacterCatalog pairs the
 * same look with the humanoid clips. Goggles and cap belong to the Head mesh and turn with it,
 * while ears and tail sit on joints of their own that the clips can move separately.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.HumanoidRig;
using P = SnackHeist.Game.Content.Characters.HumanoidParts;

namespace SnackHeist.Game.Content.Characters;

/// <summary>The tower diver: a wiry coyote in striped swim trunks, goggles and a swim cap.</summary>
public static class DiverLook
{
    public static readonly RigLook Look = Make();

    public static SceneObject Build() => Look.Spawn();

    private static RigLook Make()
    {
        Color fur = Color.Hex("C9935A"), belly = Color.Hex("F1D9B5"), dark = Color.Hex("5A3B22");
        Color trunks = Color.Hex("E23F6B"), trunks2 = Color.Hex("FFD23F"), cap = Color.Hex("2BB5E0"), lens = Color.Hex("7FE3F5");
        // The stripe is a ring of radius 0.24 around a pelvis given 0.23, so it stays outside the
        // trunks instead of sinking into them.
        return new RigLook("Diver", Layout, 1f, Spine, 0.42f, farStandIn: true)
            .Part(Hips, mb => { P.Pelvis(mb, trunks, 0.23f); mb.Cylinder(new Vector3(0, -0.04f, 0), 0.24f, 0.24f, 0.05f, trunks2, 10); })
            // bare paws: a diver has no rubber soles, which its head-first fall turns toward the camera as two white patches
            .Part(LegL, mb => P.Leg(mb, fur, dark, 0.075f, sole: dark))
            .Part(LegR, mb => P.Leg(mb, fur, dark, 0.075f, sole: dark))
            .Part(Spine, mb =>
            {
                P.Torso(mb, 0.24f, 0.44f, fur, fur, fur, fur);
                mb.Sphere(new Vector3(0, 0.2f, 0.08f), new Vector3(0.17f, 0.22f, 0.16f), belly, 8, 5);
            })
            .Part(ArmL, mb => P.Arm(mb, -1, fur, dark, 0.065f))
            .Part(ArmR, mb => P.Arm(mb, 1, fur, dark, 0.065f))
            .Part(Head, mb =>
            {
                P.Skull(mb, fur, 0.28f);
                P.Snout(mb, belly, P.Black, 0.2f, 0.11f);
                for (int s = -1; s <= 1; s += 2) // goggles
                {
                    // The quarter turn about x points the ring's open end forward. The centres
                    // then step along z, 0.27, 0.3 and 0.318, to keep the lens ahead of the ring
                    // and the pupil ahead of the lens.
                    mb.Cylinder(new Vector3(0.11f * s, 0.29f, 0.27f), 0.085f, 0.085f, 0.05f, cap, 8, Mathx.Euler(90, 0, 0), caps: false);
                    mb.Sphere(new Vector3(0.11f * s, 0.29f, 0.3f), new Vector3(0.075f, 0.075f, 0.02f), lens, 8, 3);
                    mb.Sphere(new Vector3(0.11f * s, 0.29f, 0.318f), 0.035f, P.Black, 6, 3);
                }
                mb.Sphere(new Vector3(0, 0.31f, 0), new Vector3(0.3f, 0.27f, 0.29f), cap, 12, 5); // swim cap over the crown
            })
            .Part(EarL, mb => P.PointedEar(mb, -1, fur, dark, 0.24f))
            .Part(EarR, mb => P.PointedEar(mb, 1, fur, dark, 0.24f))
            .Part(Tail, mb => P.Tail(mb, 0.5f, 0.09f, 0.2f, fur, fur, fur, dark));
    }
}
