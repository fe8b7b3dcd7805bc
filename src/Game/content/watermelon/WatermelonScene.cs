using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.Content.Props;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Game.Content.Watermelon;

/// <summary>
/// Build index 6, the watermelon catch: a fenced field, the big farmer at the far end with his
/// pile of melons, the hand cart with the thief behind it, the camera rig looking over the
/// thief's shoulder toward the farmer, the sun, and the coordinator.
/// </summary>
public sealed class WatermelonScene : IContentModule
{
    public const int BuildIndex = BuildIndices.Watermelon;

    /// <summary>The farmer's feet; he throws toward negative z, at the cart.</summary>
    public static readonly Vector3 ThrowerFeet = new(0, 0, 9);
    /// <summary>Height of the thrower's node above his feet: melons leave from there, above his head.</summary>
    public const float ReleaseHeight = 2.2f;
    public static readonly Vector3 CartStart = new(0, 0, 1.5f);
    public const string StartHintText = "Steer the cart under the melons the farmer throws!";
    /// <summary>
    /// Units per second on each axis. From the start every throw is in reach of a player who sets
    /// off within half a second; the near, short throws are missed by one who waits much longer.
    /// </summary>
    public const float CartSpeed = 4f;
    /// <summary>The cart's nose stops some 3 units short of the farmer, yet reaches the nearest landings.</summary>
    public const float CartZLimit = 4.5f;
    /// <summary>
    /// The cart keeps to the lane (its sides at ±4.5) and stops where the thief behind it would
    /// leave the bottom of the picture; every landing (±3.4 sideways, down to z ≈ -1.1, which the back of the cart's bed still reaches) stays in reach.
    /// </summary>
    public const float CartXLimit = 3.8f, CartZMin = -0.5f;

    /// <summary>The field's walkable top is y = 0; it reaches well past every landing.</summary>
    public static readonly Vector3 FieldCenter = new(0, 0, 3);
    public static readonly Vector3 FieldSize = new(26, 1, 30);

    /// <summary>High and steep enough to look over the thief's head into the cart's bed and to show each melon's shadow on the lane.</summary>
    public static readonly Vector3 RigPosition = new(0, 8.5f, -6.5f);
    public static readonly Vector3 RigAngles = new(34, 0, 0);
    public const string SwayNode = "CamSway";

    private static readonly Material props = new("Farm", Color.White);
    private static readonly Lazy<Mesh> fieldMesh = new(FieldMesh);
    private static readonly Lazy<Mesh> laneMesh = new(LaneMesh);
    private static readonly Lazy<Mesh> fenceMesh = new(FenceMesh);
    private static readonly Lazy<Mesh> barnMesh = new(BarnMesh);
    private static readonly Lazy<Mesh> pileMesh = new(PileMesh);

    public void Register()
    {
        Templates.Register(MelonTemplate.Path, MelonTemplate.Build);
        Scenes.Register(BuildIndex, "Watermelon", Build);
    }

    private static void Build(Scene scene)
    {
        var data = GameDataSO.Shared;

        var ground = new SceneObject("Ground") { Tag = WaterMelonControl.GroundTag, IsStatic = true };
        ground.Node.Position = FieldCenter;
        ground.AddComponent(new MeshRenderer(fieldMesh.Value, data.groundMaterial));
        ground.AddComponent(new BoxCollider { Size = FieldSize, Center = new Vector3(0, -FieldSize.Y / 2, 0) });

        new SceneObject("Fence").AddComponent(new MeshRenderer(fenceMesh.Value, props));
        new SceneObject("Lane").AddComponent(new MeshRenderer(laneMesh.Value, props));
        var barn = new SceneObject("Barn");
        barn.Node.Position = new Vector3(-7.5f, 0, 15.5f);
        barn.Node.Rotation = Mathx.Euler(0, 20, 0);
        barn.AddComponent(new MeshRenderer(barnMesh.Value, props));
        var pile = new SceneObject("MelonPile");
        pile.Node.Position = ThrowerFeet + new Vector3(1.6f, 0, 0.8f);
        pile.AddComponent(new MeshRenderer(pileMesh.Value, props) { CastsBlobShadow = true, BlobShadowRadius = 0.9f });
        foreach (var (at, yaw, scale) in Hay)
        {
            var hay = HayStackProp.Build();
            hay.Node.Position = at;
            hay.Node.Rotation = Mathx.Euler(0, yaw, 0);
            hay.Node.LocalScale = new Vector3(scale);
        }

        var thrower = BuildThrower();
        CartProp.Build(CartStart, CartSpeed, CartZLimit, CartXLimit, CartZMin);

        var sun = new SceneObject("Sun");
        sun.Node.Rotation = Mathx.Euler(50, -30, 0);
        sun.AddComponent<Light>();

        var rig = new SceneObject("CamHolder");
        rig.Node.Position = RigPosition;
        rig.Node.Rotation = Mathx.Euler(RigAngles);
        // the manager sways the middle node and the shake jolts the camera below it, so the two add up
        var sway = new SceneObject(SwayNode, rig.Node);
        var cam = new SceneObject("Main Camera", sway.Node) { Tag = "MainCamera" };
        cam.AddComponent(new Camera { FieldOfView = 50f, Background = Color.Hex("9ED3F0") });
        cam.AddComponent(CameraShakes.Standard());
        cam.AddComponent<MelonWinFraming>();

        new SceneObject("WaterMelonLevelManager").AddComponent(new WaterMelonLevelManager
        {
            gameData = data,
            camHolder = rig.Node,
            coyoteAnimator = thrower,
        });
        new SceneObject("MelonHud").AddComponent<Hud.MelonScore>();
        Hud.StartHint.Show(StartHintText);
        Hud.Banner.Prepare();
    }

    private static readonly (Vector3 at, float yaw, float scale)[] Hay =
    [
        (new(-6.5f, 0, 8.5f), 10, 1.1f), (new(-8.2f, 0, 6.8f), 70, 0.9f), (new(6.8f, 0, 10.5f), 35, 1.2f),
        (new(8.4f, 0, 3.5f), 120, 0.85f), (new(-8.6f, 0, -1.5f), 200, 1f), (new(3.6f, 0, 12.5f), 300, 0.8f),
    ];

    /// <summary>The farmer: his node sits at the release point above his head and the body hangs below it, feet on the field.</summary>
    private static Animator BuildThrower()
    {
        var farmer = ThrowerLook.Build();
        farmer.Node.Position = ThrowerFeet + new Vector3(0, ReleaseHeight, 0);
        farmer.Node.Rotation = Mathx.Euler(0, 180, 0);
        var model = farmer.Node.Find(RigLook.ModelNode) ?? throw new ContentException("the thrower look has no model node");
        model.LocalPosition = new Vector3(0, -ReleaseHeight, 0);
        var animator = farmer.AddComponent(new Animator { Controller = ThrowerAnimation.Controller, ApplyRootMotion = false });
        return animator;
    }

    private static Mesh FieldMesh()
    {
        var mb = new MeshBuilder();
        mb.Box(new Vector3(0, -FieldSize.Y / 2, 0), FieldSize, Color.White);
        return mb.Build("melon field");
    }

    // the trodden earth where the cart runs, with a few tufts of grass along its edges
    private static Mesh LaneMesh()
    {
        Color soil = Color.Hex("B9925E"), dark = Color.Hex("B08655"), tuft = Color.Hex("6FA34A");
        var mb = new MeshBuilder();
        mb.Box(new Vector3(0, 0.005f, 1.5f), new Vector3(9, 0.01f, 13), soil);
        // worn patches and pebbles, scattered the same way every time
        for (int i = 0; i < 18; i++)
        {
            float x = -4f + 8f * Hash(i), z = -4.5f + 12.5f * Hash(i + 100);
            mb.Box(new Vector3(x, 0.011f, z), new Vector3(0.9f, 0.01f, 0.5f), dark, Mathx.Euler(0, i * 47f, 0));
            mb.Sphere(new Vector3(-x * 0.8f, 0.02f, z + 0.6f), new Vector3(0.09f, 0.05f, 0.07f), Color.Hex("9A9488"), 5, 3);
        }
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -4.6f : 4.6f, z = -4.5f + i * 0.95f;
            mb.Cone(new Vector3(side + 0.2f * MathF.Sin(i * 2.3f), 0, z), 0.14f, 0.3f, tuft, 5);
        }
        return mb.Build("melon lane");
    }

    /// <summary>A fixed scatter in [0, 1) per index.</summary>
    private static float Hash(int i)
    {
        float v = MathF.Sin(i * 12.9898f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    // posts and two rails around the field, open at the camera's side
    private static Mesh FenceMesh()
    {
        Color post = Color.Hex("8A5A32"), rail = Color.Hex("B98552");
        var mb = new MeshBuilder();
        float x0 = -11.5f, x1 = 11.5f, z0 = -6f, z1 = 17f;
        void Run(Vector3 a, Vector3 b)
        {
            float len = Vector3.Distance(a, b);
            int posts = (int)MathF.Ceiling(len / 2.5f);
            var dir = Vector3.Normalize(b - a);
            var turn = Mathx.LookRotation(dir);
            for (int i = 0; i <= posts; i++) mb.Box(a + (b - a) * (i / (float)posts) + new Vector3(0, 0.55f, 0), new Vector3(0.16f, 1.1f, 0.16f), post);
            foreach (float y in new[] { 0.45f, 0.85f }) mb.Box((a + b) / 2 + new Vector3(0, y, 0), new Vector3(0.06f, 0.1f, len), rail, turn);
        }
        Run(new(x0, 0, z0), new(x0, 0, z1));
        Run(new(x1, 0, z0), new(x1, 0, z1));
        Run(new(x0, 0, z1), new(x1, 0, z1));
        return mb.Build("melon fence");
    }

    // a red barn with a white-trimmed door and a grey roof
    private static Mesh BarnMesh()
    {
        Color red = Color.Hex("B5413A"), trim = Color.Hex("F2EEE4"), roof = Color.Hex("5F6670");
        var mb = new MeshBuilder();
        mb.Box(new Vector3(0, 1.6f, 0), new Vector3(5, 3.2f, 4), red);
        mb.Box(new Vector3(0, 3.55f, 0), new Vector3(5.3f, 0.16f, 3.4f), roof, Mathx.Euler(0, 0, 0));
        mb.Box(new Vector3(-1.4f, 3.9f, 0), new Vector3(3.2f, 0.16f, 4.3f), roof, Mathx.Euler(0, 0, 28));
        mb.Box(new Vector3(1.4f, 3.9f, 0), new Vector3(3.2f, 0.16f, 4.3f), roof, Mathx.Euler(0, 0, -28));
        mb.Box(new Vector3(0, 3.9f, 0), new Vector3(2.6f, 0.9f, 3.9f), red);
        mb.Box(new Vector3(0, 1.1f, -2.02f), new Vector3(1.8f, 2.2f, 0.05f), trim);
        mb.Box(new Vector3(0, 1.1f, -2.05f), new Vector3(1.5f, 1.9f, 0.05f), red);
        mb.Box(new Vector3(0, 1.1f, -2.08f), new Vector3(0.1f, 2.6f, 0.05f), trim, Mathx.Euler(0, 0, 38));
        mb.Box(new Vector3(0, 1.1f, -2.08f), new Vector3(0.1f, 2.6f, 0.05f), trim, Mathx.Euler(0, 0, -38));
        return mb.Build("barn");
    }

    // the farmer's stock: a heap of striped melons on a bed of straw
    private static Mesh PileMesh()
    {
        Color rind = Color.Hex("3F8F3A"), stripe = Color.Hex("1F5A24"), straw = Color.Hex("E8C25A");
        var mb = new MeshBuilder();
        mb.Cylinder(Vector3.Zero, 1.1f, 1.0f, 0.12f, straw, 10);
        (float x, float y, float z)[] melons = [(-0.4f, 0.4f, -0.3f), (0.35f, 0.4f, -0.35f), (0f, 0.4f, 0.4f), (0.55f, 0.4f, 0.45f), (-0.6f, 0.4f, 0.4f), (0f, 0.88f, 0f), (-0.3f, 0.85f, 0.3f)];
        foreach (var (x, y, z) in melons)
        {
            var c = new Vector3(x, y, z);
            // seen from across the field a heap reads the same with fewer facets, and it was most of the scene's vertices
            mb.Sphere(c, new Vector3(0.36f, 0.3f, 0.3f), rind, 8, 5);
            for (int i = 0; i < 4; i++) mb.Sphere(c, new Vector3(0.365f, 0.305f, 0.04f), stripe, 8, 4, Mathx.Euler(i * 45f, 0, 0));
        }
        return mb.Build("melon pile");
    }
}
