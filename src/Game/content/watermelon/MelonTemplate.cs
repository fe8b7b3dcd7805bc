using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Game.Content.Watermelon;

/// <summary>
/// The "watermelon" template: a round striped melon with its own body and a trigger ball that
/// reports the cart and the ground, and, hidden inside, the rind shells and red chunks it bursts into.
/// </summary>
public static class MelonTemplate
{
    public const string Path = WaterMelonLevelManager.MelonTemplate;
    public const float Radius = 0.3f;
    public const float PieceMass = 0.5f;
    /// <summary>A burst twists each light piece hard; capped, they tumble a few turns a second instead of tearing through the field.</summary>
    public const float PieceSpinCap = 14f;

    private static readonly Color Rind = Color.Hex("3F8F3A"), Stripe = Color.Hex("1F5A24"), Pale = Color.Hex("CFE6A0"),
        Flesh = Color.Hex("E8414B"), Seed = Color.Hex("2A1A14");

    private static readonly Material material = new("Watermelon", Color.White);
    private static readonly Lazy<Mesh> whole = new(WholeMesh);
    private static readonly Lazy<Mesh> shell = new(ShellMesh);
    private static readonly Lazy<Mesh> chunk = new(ChunkMesh);

    /// <summary>Where the pieces sit inside the melon: rind shells on four sides, chunks in the middle.</summary>
    private static readonly (bool rind, Vector3 at, float yaw)[] Pieces =
    [
        (true, new(0.2f, 0, 0), 90), (true, new(-0.2f, 0, 0), -90), (true, new(0, 0, 0.2f), 0), (true, new(0, 0, -0.2f), 180),
        (false, new(0.06f, 0.08f, 0.06f), 20), (false, new(-0.06f, 0.08f, -0.06f), 110), (false, new(0.06f, -0.08f, -0.06f), 200), (false, new(-0.06f, -0.08f, 0.06f), 290),
    ];

    public static SceneObject Build()
    {
        var root = new SceneObject("Watermelon");
        root.AddComponent(new MeshRenderer(whole.Value, material) { CastsBlobShadow = true, BlobShadowRadius = Radius });
        root.AddComponent(new Rigidbody { Mass = 3f });
        root.AddComponent(new SphereCollider { Radius = Radius, IsTrigger = true });

        var parts = new Rigidbody[Pieces.Length];
        for (int i = 0; i < Pieces.Length; i++)
        {
            var (rind, at, yaw) = Pieces[i];
            var piece = new SceneObject(rind ? "Rind" : "Chunk", root.Node);
            piece.Node.LocalPosition = at;
            piece.Node.LocalRotation = Mathx.Euler(0, yaw, 0);
            piece.AddComponent(new MeshRenderer(rind ? shell.Value : chunk.Value, material));
            piece.AddComponent(rind
                ? new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.08f) }
                : new BoxCollider { Size = new Vector3(0.12f, 0.12f, 0.12f) });
            parts[i] = piece.AddComponent(new Rigidbody
            {
                Mass = PieceMass, Friction = 0.8f, AngularDamping = 0.6f, LinearDamping = 0.2f, MaxAngularVelocity = PieceSpinCap,
            });
        }
        root.AddComponent(new WaterMelonControl { parts = parts });
        return root;
    }

    // a light-green ball banded by dark meridian stripes, with a stalk
    private static Mesh WholeMesh()
    {
        var mb = new MeshBuilder();
        mb.Sphere(Vector3.Zero, Radius, Rind, 14, 9);
        for (int i = 0; i < 8; i++)
            mb.Sphere(Vector3.Zero, new Vector3(0.045f, Radius * 1.02f, Radius * 1.02f), Stripe, 12, 8, Mathx.Euler(0, i * 22.5f, 0));
        mb.Cylinder(new Vector3(0, Radius * 0.98f, 0), 0.02f, 0.012f, 0.07f, Color.Hex("6B4A2F"), 5);
        return mb.Build("watermelon");
    }

    // a curved piece of rind: dark skin outside, the pale layer and a lip of red inside
    private static Mesh ShellMesh()
    {
        var mb = new MeshBuilder();
        mb.Sphere(new Vector3(0, 0, 0.02f), new Vector3(0.16f, 0.16f, 0.05f), Rind, 10, 6);
        mb.Sphere(new Vector3(0, 0, 0.05f), new Vector3(0.03f, 0.15f, 0.035f), Stripe, 6, 4);
        mb.Sphere(new Vector3(0, 0, -0.01f), new Vector3(0.14f, 0.14f, 0.035f), Pale, 10, 6);
        mb.Sphere(new Vector3(0, 0, -0.03f), new Vector3(0.11f, 0.11f, 0.025f), Flesh, 8, 5);
        return mb.Build("melon rind");
    }

    // a red chunk of flesh with black seeds
    private static Mesh ChunkMesh()
    {
        var mb = new MeshBuilder();
        mb.Box(Vector3.Zero, new Vector3(0.16f, 0.14f, 0.16f), Flesh, Mathx.Euler(8, 0, 12));
        mb.Sphere(new Vector3(0.04f, 0.07f, 0.03f), new Vector3(0.015f, 0.01f, 0.022f), Seed, 5, 3);
        mb.Sphere(new Vector3(-0.05f, 0.06f, -0.02f), new Vector3(0.015f, 0.01f, 0.022f), Seed, 5, 3);
        mb.Sphere(new Vector3(0.08f, 0f, -0.04f), new Vector3(0.01f, 0.015f, 0.022f), Seed, 5, 3);
        return mb.Build("melon chunk");
    }
}
