using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Stealth;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Stealth;

/// <summary>
/// A bare stage for guard, food and hay tests: a camera looking down at the origin, a floor,
/// a thief standing still and a coordinator that skipped its scene set-up. Guards are the real
/// guard template pieces (controller, collider, body) with one look.
/// </summary>
internal sealed class GuardFixture
{
    public const int SceneIndex = 901;

    public readonly HeadlessHost Host;
    public readonly Camera Camera;
    public readonly GamePlayerManager Manager;
    public readonly PlayerControl Thief;
    public readonly List<string> TraceLines = new();

    public GuardFixture(int seed = 0)
    {
        Host = new HeadlessHost(seed);
        Scenes.Register(SceneIndex, "GuardFixture", static _ => { });
        Host.Load(SceneIndex);
        Trace.AddListener(TraceLines.Add);

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Node.Position = new Vector3(0, 16, -12);
        cam.Node.LookAt(Vector3.Zero);
        Camera = cam.AddComponent<Camera>();

        var floor = new SceneObject("Ground") { Tag = StealthTags.Ground };
        floor.Node.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);

        var thief = new SceneObject("Thief") { Layer = Layers.Player };
        var tc = thief.AddComponent<CapsuleCollider>();
        tc.Radius = 0.4f; tc.Height = 1.6f; tc.Center = new Vector3(0, 0.8f, 0);
        var tb = thief.AddComponent<Rigidbody>();
        tb.IsKinematic = true; tb.Upright = true;
        var anim = thief.AddComponent<Animator>();
        // with the stick at rest the thief stands still: the tests move it
        Thief = thief.AddComponent<PlayerControl>();
        Thief.animator = anim;
        Thief.fightParticle = new SceneObject("Fight");
        Thief.fireworksParticle = new SceneObject("Fireworks");
        Thief.foodParticle = new SceneObject("FoodParticle");
        Thief.fightParticle.SetActive(false);
        Thief.fireworksParticle.SetActive(false);
        Thief.foodParticle.SetActive(false);

        // created inactive so its scene set-up (layout, spawn, tint) never runs
        var mgrObject = new SceneObject("Coordinator");
        mgrObject.SetActive(false);
        Manager = mgrObject.AddComponent<GamePlayerManager>();
        Manager.playerControl = Thief;
        GamePlayerManager.instance = Manager;
    }

    /// <summary>A fixture with one guard at the origin facing +z and the thief at <paramref name="thief"/>, both set up.</summary>
    public static (GuardFixture f, EnemyControl guard) Stage(Vector3 thief)
    {
        var f = new GuardFixture();
        var guard = f.AddGuard(Vector3.Zero);
        f.PlaceThief(thief);
        f.Settle();
        return (f, guard);
    }

    /// <summary>A guard standing at <paramref name="at"/> and facing <paramref name="yaw"/> degrees from +z toward +x; set up at the next frame.</summary>
    public EnemyControl AddGuard(Vector3 at, float yaw = 0f, string name = "Guard", bool dontPatrol = true)
    {
        var guard = GuardTemplates.BuildGuard(name, GuardKinds.Farmer);
        guard.Node.SetPositionAndRotation(at, Mathx.Euler(0, yaw, 0));
        var ec = guard.GetComponent<EnemyControl>()!;
        ec.dontPatrol = dontPatrol;
        return ec;
    }

    /// <summary>A static box: an obstacle, a wall, food or a hole rim, by tag and layer.</summary>
    public SceneObject AddBox(Vector3 center, Vector3 size, string tag = "Untagged", int layer = Layers.Default, string name = "Box")
    {
        var box = new SceneObject(name) { Tag = tag, Layer = layer };
        box.Node.Position = center;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    public void PlaceThief(Vector3 at) => Thief.Node.Position = at;

    /// <summary>Runs frames so that set-ups run and physics sees every pose.</summary>
    public void Settle(int frames = 2) => Host.Step(frames);

    public Vector3 Viewport(Vector3 world) => Camera.WorldToViewportPoint(world);

    public Vector3 WorldAtViewport(float x, float y, float groundY = 0f)
    {
        // the depth at which the viewport point meets the ground plane
        var ray = Camera.ViewportPointToRay(new Vector2(x, y));
        float t = (groundY - ray.Origin.Y) / ray.Direction.Y;
        return ray.Origin + ray.Direction * t;
    }

    public bool Traced(string evt, string? guard = null)
        => TraceLines.Exists(l => l.Contains($"\"event\":\"{evt}\"") && (guard == null || l.Contains($"\"guard\":\"{guard}\"")));
}
