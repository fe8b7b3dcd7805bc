/*
 * Assembles the hay obstacle: a blocker, three visuals under one holder, two straw effects and
 * pennants, all handed to a RelayHayControl on the root. Build does the wiring, and the runner
 * passed in is the one the control refers to. The three meshes are generated from fixed formulas
 * without randomness, built on first use and shared between obstacles, so each mound looks the
 * same.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// A long mound of hay across the lane with a weather vane buried in it: its runner bursts
/// through in a cloud of straw; another runner flattens it and the vane is left standing.
/// </summary>
internal static class HayObstacle
{
    /// <summary>
    /// Depth and Height shape only the blocker. The meshes use their own numbers, so a change here
    /// needs a matching change in MoundMesh to keep the look and the collision together.
    /// </summary>
    public const float Depth = 1.8f;
    public const float Height = 1.6f;

    private static readonly Color Straw = Color.Hex("E8C25A"), Light = Color.Hex("F4DA86"), Shade = Color.Hex("C99A36"), Rope = Color.Hex("9C6B30");
    /// <summary>
    /// Lazy runs each builder once, at the first Value, and later obstacles reuse that mesh.
    /// Altering a mesh in place would therefore show on every obstacle.
    /// </summary>
    private static readonly Lazy<Mesh> mound = new(MoundMesh);
    private static readonly Lazy<Mesh> flat = new(FlatMesh);
    private static readonly Lazy<Mesh> vane = new(VaneMesh);

    public static SceneObject Build(RelayPlayerControl runner, int colour)
    {
        var root = ObstacleKit.Root("HayObstacle");
        // Passing -Depth / 2 with the full Depth centres the blocker on the root, from z -0.9 to
        // 0.9.
        var blocker = ObstacleKit.Blocker(root, -Depth / 2, Depth, Height);
        var holder = new SceneObject("HayTypes", root.Node);
        // The full mound and the flattened hay are both created here at the same spot. The control
        // receives both, together with their holder.
        var hay = ObstacleKit.Visual(holder, "Hay", mound.Value, Vector3.Zero);
        var small = ObstacleKit.Visual(holder, "HaySmall", flat.Value, Vector3.Zero);
        var weatherVane = ObstacleKit.Visual(holder, "WeatherVane", vane.Value, new Vector3(1.2f, 0, 0.2f));
        // The two bursts share a template but sit on opposite sides: the pass effect at z +0.6,
        // the contact effect at -0.6.
        var pass = ObstacleKit.Effect(root, EffectTemplates.HayBurst, new Vector3(0, 0.4f, 0.6f));
        var crash = ObstacleKit.Effect(root, EffectTemplates.HayBurst, new Vector3(0, 0.3f, -0.6f));
        ObstacleKit.Pennants(root, colour);
        // The initializer fills these references before AddComponent is called, so the control is
        // already wired when it joins the root.
        root.AddComponent(new RelayHayControl
        {
            relayPlayer = runner,
            hayTypesHolder = holder.Node,
            weatherVane = weatherVane,
            hay = hay,
            haySmall = small,
            hayTriggerParticle = pass,
            hayContactParticle = crash,
            collisionObj = blocker,
        });
        return root;
    }

    // five round stacks pressed together into one bank of hay, bound with rope, tufts sticking out
    private static Mesh MoundMesh()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            // Centres run from -4 to 4 in steps of 2. With a half-width of 1.25, neighbours
            // overlap by 0.5 and the bank reaches x ±5.25, just past the lane edges at ±5. The odd
            // stacks are 8% lower to break up the outline.
            float x = -4f + i * 2f, s = i % 2 == 0 ? 1f : 0.92f;
            mb.Sphere(new Vector3(x, 0.75f * s, 0), new Vector3(1.25f, 0.9f * s, 0.95f), i % 2 == 0 ? Straw : Light, 10, 6);
            mb.Cylinder(new Vector3(x, 0, 0), 1.1f, 1.15f, 0.35f, Shade, 10);
            mb.Cylinder(new Vector3(x, 0.7f * s, 0), 1.16f * s + 0.06f, 1.1f * s, 0.07f, Rope, 10);
            mb.Cone(new Vector3(x, 1.5f * s, 0), 0.25f, 0.35f, Light, 5);
        }
        for (int i = 0; i < 14; i++)
        {
            float x = -4.6f + i * 0.7f, y = 0.45f + 0.4f * (i % 3) / 2f;
            float side = i % 2 == 0 ? -1 : 1;
            // Euler(90, 0, 0) tips the cone's upward axis onto +z, and LookRotation then turns
            // that toward the side it sticks out of, slightly upward.
            mb.Cone(new Vector3(x, y, side * 0.85f), 0.07f, 0.32f, i % 3 == 0 ? Shade : Light, 4, Mathx.LookRotation(new Vector3(0, 0.3f, side)) * Mathx.Euler(90, 0, 0));
        }
        return mb.Build("relay hay bank");
    }

    // the hay trodden flat: a low, lumpy carpet of straw across the lane
    private static Mesh FlatMesh()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 9; i++)
        {
            float x = -4.4f + i * 1.1f;
            // The z offset cycles through -0.35, 0 and 0.35, so the overlapping heaps don't form a
            // straight ridge.
            mb.Sphere(new Vector3(x, 0.06f, (i % 3 - 1) * 0.35f), new Vector3(0.9f, 0.16f, 1.1f), i % 2 == 0 ? Straw : Shade, 8, 4);
        }
        for (int i = 0; i < 10; i++)
            mb.Box(new Vector3(-4.5f + i, 0.14f, ((i * 7) % 5 - 2) * 0.3f), new Vector3(0.6f, 0.04f, 0.06f), Light, Mathx.Euler(0, i * 37f, 0));
        return mb.Build("relay hay flat");
    }

    // a rooster on an arrow above the compass letters, on a pole
    private static Mesh VaneMesh()
    {
        Color iron = Color.Hex("3E4249"), gold = Color.Hex("E0B23A"), red = Color.Hex("D8413A");
        var mb = new MeshBuilder();
        mb.Cylinder(Vector3.Zero, 0.06f, 0.05f, 2.4f, iron, 6);
        // The crossed arms at 1.9 clear the mound's top of about 1.65, so they and the rooster
        // stay visible while the pole is buried.
        mb.Box(new Vector3(0, 1.9f, 0), new Vector3(0.8f, 0.04f, 0.04f), iron);
        mb.Box(new Vector3(0, 1.9f, 0), new Vector3(0.04f, 0.04f, 0.8f), iron);
        mb.Box(new Vector3(0, 2.4f, 0), new Vector3(1.1f, 0.05f, 0.05f), iron);
        // Turning by -90 about z points the cone along +x, at the end of the 1.1-long shaft. The
        // rooster's head is on the same side.
        mb.Cone(new Vector3(0.55f, 2.4f, 0), 0.1f, 0.22f, iron, 4, Mathx.Euler(0, 0, -90));
        mb.Sphere(new Vector3(-0.05f, 2.62f, 0), new Vector3(0.26f, 0.18f, 0.05f), gold, 8, 4);
        mb.Sphere(new Vector3(0.14f, 2.82f, 0), new Vector3(0.09f, 0.1f, 0.05f), gold, 6, 4);
        mb.Cone(new Vector3(0.14f, 2.9f, 0), 0.05f, 0.1f, red, 4);
        mb.Box(new Vector3(-0.3f, 2.72f, 0), new Vector3(0.08f, 0.3f, 0.04f), gold, Mathx.Euler(0, 0, 25));
        return mb.Build("weather vane");
    }
}
