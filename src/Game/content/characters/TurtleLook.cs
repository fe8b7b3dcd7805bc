/*
 * Models a turtle from coloured primitives, grouped by the joints of TurtleRig.Layout, and spawns
 * scene objects from the result. Make runs once, when the class is initialised, and gives RigLook
 * one mesh-building callback per joint; Build then spawns from that shared look. Shapes are placed
 * relative to their own joint, so a change to the layout moves a whole part without touching its
 * mesh code.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Characters.TurtleRig;
using P = SnackHeist.Game.Content.Characters.HumanoidParts;

namespace SnackHeist.Game.Content.Characters;

/// <summary>The hare's rival: a stout turtle with a domed green shell, a racing number and a sweatband.</summary>
public static class TurtleLook
{
    public static readonly RigLook Look = Make();

    public static SceneObject Build() => Look.Spawn();

    private static RigLook Make()
    {
        Color shell = Color.Hex("3E8E4A"), plate = Color.Hex("6CBF5A"), rim = Color.Hex("E3C77A"), skin = Color.Hex("9BD16A"), band = Color.Hex("E2453C");
        return new RigLook("Turtle", Layout, 1.25f, Body, 0.7f, farStandIn: true)
            .Part(Body, mb =>
            {
                mb.Sphere(new Vector3(0, 0.02f, 0), new Vector3(0.58f, 0.42f, 0.7f), shell, 12, 7);
                mb.Cylinder(new Vector3(0, -0.12f, 0), 0.62f, 0.6f, 0.08f, rim, 12); // shell rim
                mb.Sphere(new Vector3(0, -0.12f, 0), new Vector3(0.52f, 0.14f, 0.62f), rim * 0.95f, 10, 4); // belly plate
                // raised plates on the dome
                mb.Sphere(new Vector3(0, 0.4f, 0), new Vector3(0.2f, 0.06f, 0.24f), plate, 6, 3);
                // s is -1, then 1, which mirrors the side plates: x is -0.3 and 0.3, and the roll
                // is 35 and -35 degrees, so each plate leans outward with the curve of the dome.
                for (int s = -1; s <= 1; s += 2)
                {
                    mb.Sphere(new Vector3(0.3f * s, 0.28f, 0.22f), new Vector3(0.14f, 0.05f, 0.16f), plate, 6, 3, Mathx.Euler(0, 0, -35 * s));
                    mb.Sphere(new Vector3(0.3f * s, 0.28f, -0.22f), new Vector3(0.14f, 0.05f, 0.16f), plate, 6, 3, Mathx.Euler(0, 0, -35 * s));
                }
                mb.Box(new Vector3(0, 0.18f, -0.62f), new Vector3(0.22f, 0.2f, 0.03f), Color.White, Mathx.Euler(-35, 0, 0)); // racing number
            })
            .Part(Head, mb =>
            {
                mb.Capsule(new Vector3(0, 0.05f, 0.05f), 0.12f, 0.34f, skin, 8);
                mb.Sphere(new Vector3(0, 0.22f, 0.16f), new Vector3(0.2f, 0.18f, 0.22f), skin, 10, 6);
                for (int s = -1; s <= 1; s += 2)
                {
                    mb.Sphere(new Vector3(0.09f * s, 0.29f, 0.3f), 0.06f, P.EyeWhite, 8, 5);
                    // The pupil's centre lies 0.045 further forward than the eye white's; at the
                    // same depth the smaller sphere would be hidden inside the larger one.
                    mb.Sphere(new Vector3(0.09f * s, 0.295f, 0.345f), 0.034f, P.Black, 6, 4);
                }
                mb.Box(new Vector3(0, 0.16f, 0.37f), new Vector3(0.14f, 0.02f, 0.02f), Color.Hex("3B5E2A")); // smile
                mb.Cylinder(new Vector3(0, 0.3f, 0.16f), 0.2f, 0.2f, 0.05f, band, 10);
            })
            .Part(LegFL, mb => Leg(mb, skin))
            .Part(LegFR, mb => Leg(mb, skin))
            .Part(LegBL, mb => Leg(mb, skin))
            .Part(LegBR, mb => Leg(mb, skin))
            .Part(Tail, mb => mb.Cone(Vector3.Zero, 0.07f, 0.2f, skin, 6, Mathx.Euler(-110, 0, 0)));
    }

    /// <summary>
    /// One shape serves all four legs because the joints supply the left, right, front and back
    /// offsets. The foot's centre ends up 0.42 - 0.1 - 0.28 = 0.04 above the ground, so a change to
    /// BodyHeight or the leg joints needs a matching change here.
    /// </summary>
    private static void Leg(MeshBuilder mb, Color skin)
    {
        mb.Capsule(new Vector3(0, -0.13f, 0), 0.11f, 0.3f, skin, 8);
        mb.Sphere(new Vector3(0, -0.28f, 0.04f), new Vector3(0.13f, 0.06f, 0.15f), skin * 0.9f, 8, 4);
    }
}
