using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// The hiding place "Props/HayStack": a round stack of hay with a trigger volume tagged "Hide",
/// a wobble while someone is inside, a rustle of straw on every entry and exit and drifting
/// straw while occupied. The volume sits on "Ignore Raycast", so it never stops a guard's gaze:
/// the thief's own layer is what hides it.
/// </summary>
public sealed class HayStacks : IContentModule
{
    public const string Path = "Props/HayStack";
    public const float Radius = 1.15f, Height = 1.8f;

    public void Register() => Templates.Register(Path, () => Build("HayStack"));

    public static readonly AnimationClip Still = BuildStill();
    public static readonly AnimationClip Wobble = BuildWobble();
    public static readonly AnimatorController Controller = BuildController();

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name) { Tag = StealthTags.Hide, Layer = Layers.IgnoreRaycast };
        var look = new SceneObject("Stack", root.Node);
        PropMaterial.Draw(look, StackMesh, shadow: true, shadowRadius: Radius);
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(Radius * 1.6f, Height, Radius * 1.6f);
        volume.Center = new Vector3(0, Height / 2f, 0);
        root.AddComponent<Animator>().Controller = Controller;

        var burst = new SceneObject("StrawBurst", root.Node);
        burst.Node.LocalPosition = new Vector3(0, 1.3f, 0);
        burst.AddComponent(new ParticleEffect
        {
            Duration = 0.6f, MaxParticles = 20, Bursts = new[] { new Burst(0f, 14) },
            EmitterShape = EmitterShape.Sphere, EmitterRadius = 0.6f,
            StartSpeed = new(1.5f, 3f), GravityModifier = 0.6f, Drag = 1.5f,
            Lifetime = new(0.5f, 0.8f), StartSize = new(0.12f, 0.22f),
            StartRotation = new(0f, 360f), RotationSpeed = new(-180f, 180f),
            StartColors = new[] { Color.Hex("E8C85A"), Color.Hex("D4A93C"), Color.Hex("F2DB85") },
            Shape = ParticleShape.Quad,
        });
        var drift = new SceneObject("StrawDrift", root.Node);
        drift.Node.LocalPosition = new Vector3(0, 2.1f, 0);
        drift.AddComponent(new ParticleEffect
        {
            Duration = 1f, Looping = true, MaxParticles = 24, EmissionRate = 6f,
            EmitterShape = EmitterShape.Sphere, EmitterRadius = 0.5f,
            StartSpeed = new(0.3f, 0.8f), GravityModifier = 0.15f,
            Lifetime = new(0.8f, 1.4f), StartSize = new(0.08f, 0.15f),
            StartRotation = new(0f, 360f), RotationSpeed = new(-90f, 90f),
            StartColors = new[] { Color.Hex("E8C85A"), Color.Hex("F2DB85") },
            Shape = ParticleShape.Quad,
        });

        root.AddComponent(new HayHideControl { triggerParticle = burst, loopParticle = drift });
        return root;
    }

    private static readonly Mesh StackMesh = PropMaterial.Cached("hay-stack", b => b
        // tall enough that a thief inside is out of sight to the top of its head
        .Cylinder(Vector3.Zero, Radius, Radius * 0.97f, 1.1f, Color.Hex("E3BE4E"), 10)
        .Cylinder(new Vector3(0, 1.1f, 0), Radius * 0.97f, Radius * 0.6f, 0.8f, Color.Hex("D9B043"), 10)
        .Cone(new Vector3(0, 1.9f, 0), Radius * 0.6f, 0.55f, Color.Hex("EACB63"), 10)
        .Cylinder(new Vector3(0, 0.6f, 0), Radius * 1.0f, Radius * 1.0f, 0.07f, Color.Hex("A9772F"), 10)
        .Cylinder(new Vector3(0, 1.3f, 0), Radius * 0.92f, Radius * 0.92f, 0.07f, Color.Hex("A9772F"), 10));

    private static AnimationClip BuildStill()
    {
        var c = new AnimationClip("Still", 1f, loop: true);
        c.Joint("Stack").Scl(0, Vector3.One).Scl(1f, Vector3.One);
        return c;
    }

    private static AnimationClip BuildWobble()
    {
        var c = new AnimationClip("Wobble", 0.8f, loop: true);
        c.Joint("Stack").Scl(0, Vector3.One).Scl(0.2f, new(1.06f, 0.94f, 1.06f)).Scl(0.4f, new(0.97f, 1.04f, 0.97f)).Scl(0.8f, Vector3.One)
            .Rot(0, Vector3.Zero).Rot(0.2f, new(0, 0, 4)).Rot(0.6f, new(0, 0, -4)).Rot(0.8f, Vector3.Zero);
        return c;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("HayStack");
        c.AddBool(HayHideControl.HideParameter);
        var still = c.AddState("Still", Still);
        var wobble = c.AddState("Wobble", Wobble);
        still.AddTransition(wobble).IfTrue(HayHideControl.HideParameter).Fade(0.1f);
        wobble.AddTransition(still).IfFalse(HayHideControl.HideParameter).Fade(0.2f);
        return c;
    }
}
