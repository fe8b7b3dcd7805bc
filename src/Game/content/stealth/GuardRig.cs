/*
 * Assembles a guard as a small tree of joints, with hips at the top, spine and legs under them,
 * and head and arms under the spine, then hangs one mesh on each joint except the hips. Every mesh
 * is modelled around its joint's origin, so rotating a joint swings the part and all that hangs
 * below it. Meshes come from a cache filled once for each look name, while joints and renderers
 * are created anew for every guard. The face and the boots' toes point toward +z.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// Builds a guard's body from primitive parts on named joints (Hips, Spine, Head, ArmL, ArmR,
/// LegL, LegR) that the guard clips animate. Meshes are built once per look and shared.
/// </summary>
internal static class GuardRig
{
    /// <summary>
    /// Joint names are how an animation finds its nodes, so renaming one here without the clip's
    /// joint leaves that part unmoved.
    /// </summary>
    public const string Hips = "Hips", Spine = "Spine", Head = "Head", ArmL = "ArmL", ArmR = "ArmR", LegL = "LegL", LegR = "LegR";
    /// <summary>
    /// Matches the length of the leg mesh: the boot is centred 0.74 below the hip and is 0.12 high,
    /// so its sole lies 0.8 down, exactly on the ground. Change both together.
    /// </summary>
    public const float HipHeight = 0.8f;

    private static readonly Material material = new("Guards", Color.White) { Rim = 0.3f };
    /// <summary>
    /// Keyed by the look's name alone: two looks with the same name would share the meshes of
    /// whichever was built first, even with other colours or girth. Read and write it under the
    /// lock.
    /// </summary>
    private static readonly Dictionary<string, Mesh[]> meshes = new(StringComparer.Ordinal);

    /// <summary>Adds the joints and parts under <paramref name="root"/> and returns the head node.</summary>
    public static Node Build(SceneObject root, GuardLook look)
    {
        var m = MeshesOf(look);
        // Parents come before children because each joint needs its parent's node. Offsets add up
        // along the tree: the head joint stands at 0.8 + 0.05 + 0.72 = 1.57 above the root.
        var hips = Joint(root.Node, Hips, new Vector3(0, HipHeight, 0));
        var spine = Joint(hips.Node, Spine, new Vector3(0, 0.05f, 0));
        var head = Joint(spine.Node, Head, new Vector3(0, 0.72f, 0));
        // The shoulders move out with the girth so that the arms clear a wider body: at 1.2 they
        // sit at ±0.432. The legs keep a fixed spacing.
        var armL = Joint(spine.Node, ArmL, new Vector3(-0.36f * look.Girth, 0.58f, 0));
        var armR = Joint(spine.Node, ArmR, new Vector3(0.36f * look.Girth, 0.58f, 0));
        var legL = Joint(hips.Node, LegL, new Vector3(-0.15f, 0, 0));
        var legR = Joint(hips.Node, LegR, new Vector3(0.15f, 0, 0));
        // The indices follow the order in which the mesh array is filled: body, head, arm, leg.
        // The blob shadow is switched on for the body alone, which gives the guard one shadow
        // rather than one for each part.
        spine.AddComponent(new MeshRenderer(m[0], material) { CastsBlobShadow = true, BlobShadowRadius = 0.55f });
        head.AddComponent(new MeshRenderer(m[1], material));
        armL.AddComponent(new MeshRenderer(m[2], material));
        // Both arms use one mesh, as both legs do; that works because these parts are centred on x
        // = 0 and have no left or right side.
        armR.AddComponent(new MeshRenderer(m[2], material));
        legL.AddComponent(new MeshRenderer(m[3], material));
        legR.AddComponent(new MeshRenderer(m[3], material));
        return head.Node;
    }

    private static SceneObject Joint(Node parent, string name, Vector3 at)
    {
        var j = new SceneObject(name, parent);
        j.Node.LocalPosition = at;
        return j;
    }

    private static Mesh[] MeshesOf(GuardLook look)
    {
        // Held across the lookup, the building and the store, so two threads asking for the same
        // look can't both build it.
        lock (meshes)
        {
            if (meshes.TryGetValue(look.Name, out var m)) return m;
            m = new[] { Body(look), HeadMesh(look), Arm(look), Leg(look) };
            meshes[look.Name] = m;
            return m;
        }
    }

    private static Mesh Body(GuardLook l)
    {
        // Girth widens the body in x and z and leaves its height alone. Buckle and badge move
        // forward with it: at 1.2 the belt's front lies at 0.3, which is also the buckle's centre,
        // so half of the buckle's thickness stays visible.
        float g = l.Girth;
        var b = new MeshBuilder()
            .Sphere(new Vector3(0, 0.32f, 0), new Vector3(0.34f * g, 0.4f, 0.28f * g), l.Shirt, 10, 6)
            .Box(new Vector3(0, 0.02f, 0), new Vector3(0.62f * g, 0.12f, 0.5f * g), Color.Hex("3A2A1E"))   // belt
            .Box(new Vector3(0, 0.02f, 0.25f * g), new Vector3(0.14f, 0.1f, 0.04f), Color.Hex("E8C040")) // buckle
            .Box(new Vector3(0.14f, 0.46f, 0.25f * g), new Vector3(0.1f, 0.1f, 0.03f), Color.Hex("E8C040")); // badge
        return b.Build($"guard-body-{l.Name}");
    }

    private static Mesh HeadMesh(GuardLook l)
    {
        // The head ignores girth, so hats fit every look with the same numbers. The brows are
        // tilted by opposite angles, which lowers their inner ends into a frown.
        var b = new MeshBuilder()
            .Sphere(new Vector3(0, 0.18f, 0), new Vector3(0.24f, 0.24f, 0.23f), l.Skin, 10, 6)
            .Sphere(new Vector3(0, 0.16f, 0.23f), 0.06f, Color.Hex("E0957A"), 6, 4)              // nose
            .Sphere(new Vector3(-0.09f, 0.24f, 0.2f), 0.035f, Color.Hex("1C1C1C"), 6, 4)         // eyes
            .Sphere(new Vector3(0.09f, 0.24f, 0.2f), 0.035f, Color.Hex("1C1C1C"), 6, 4)
            .Box(new Vector3(0, 0.08f, 0.2f), new Vector3(0.2f, 0.05f, 0.06f), Color.Hex("5A3A28")) // moustache
            .Box(new Vector3(-0.09f, 0.3f, 0.21f), new Vector3(0.09f, 0.025f, 0.02f), Color.Hex("3A2A20"), Mathx.Euler(0, 0, -12)) // frowning brows
            .Box(new Vector3(0.09f, 0.3f, 0.21f), new Vector3(0.09f, 0.025f, 0.02f), Color.Hex("3A2A20"), Mathx.Euler(0, 0, 12));
        switch (l.Hat)
        {
            case GuardHat.Cap:
                b.Cylinder(new Vector3(0, 0.34f, 0), 0.25f, 0.27f, 0.14f, l.HatColor, 10)
                 .Box(new Vector3(0, 0.35f, 0.22f), new Vector3(0.3f, 0.03f, 0.16f), Color.Hex("151515"))
                 .Box(new Vector3(0, 0.42f, 0.26f), new Vector3(0.07f, 0.06f, 0.02f), Color.Hex("E8C040"));
                break;
            case GuardHat.Straw:
                // A wide, thin brim, a crown that narrows toward the top, and a band a touch wider
                // than the crown so that it shows around it.
                b.Cylinder(new Vector3(0, 0.34f, 0), 0.46f, 0.46f, 0.03f, l.HatColor, 12)
                 .Cylinder(new Vector3(0, 0.36f, 0), 0.22f, 0.18f, 0.16f, l.HatColor, 10)
                 .Cylinder(new Vector3(0, 0.37f, 0), 0.225f, 0.225f, 0.04f, Color.Hex("B5412F"), 10);
                break;
            // Takes the helmet and any hat value without a case of its own. The dome's radius of
            // 0.28 exceeds the head's 0.24, so the skin doesn't poke through at the sides.
            default:
                b.Sphere(new Vector3(0, 0.3f, 0), new Vector3(0.28f, 0.2f, 0.28f), l.HatColor, 10, 5)
                 .Cylinder(new Vector3(0, 0.28f, 0), 0.31f, 0.31f, 0.03f, l.HatColor, 10);
                break;
        }
        return b.Build($"guard-head-{l.Name}");
    }

    /// <summary>
    /// Hangs down from the joint at y = 0, so a rotation pivots at the shoulder. Girth thickens the
    /// sleeve, while the hand keeps its size.
    /// </summary>
    private static Mesh Arm(GuardLook l)
        => new MeshBuilder()
            .Capsule(new Vector3(0, -0.24f, 0), 0.09f * l.Girth, 0.5f, l.Shirt, 8)
            .Sphere(new Vector3(0, -0.52f, 0), 0.09f, l.Skin, 6, 4)
            .Build($"guard-arm-{l.Name}");

    /// <summary>
    /// Pivots at the hip in the same way. The boot is shifted 0.05 forward so that it sticks out
    /// more at the toe than at the heel, and its height is tied to the hip height.
    /// </summary>
    private static Mesh Leg(GuardLook l)
        => new MeshBuilder()
            .Capsule(new Vector3(0, -0.36f, 0), 0.11f * l.Girth, 0.66f, l.Trousers, 8)
            .Box(new Vector3(0, -0.74f, 0.05f), new Vector3(0.18f, 0.12f, 0.28f), GuardLook.Boot)
            .Build($"guard-leg-{l.Name}");
}
