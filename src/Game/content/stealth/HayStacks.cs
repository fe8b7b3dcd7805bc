using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Props;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// The hiding place "Props/HayStack": the round hay-stack prop with a trigger volume tagged "Hide",
/// a wobble while someone is inside, a rustle of straw on every entry and exit and drifting
/// straw while occupied. The volume sits on "Ignore Raycast", so the camera's view-clearing rays
/// and a charge's line check pass through it, while a guard's gaze stops at it as at the straw;
/// a thief inside is hidden by its own layer.
/// </summary>
public sealed class HayStacks : IContentModule
{
    public const string Path = "Props/HayStack";
    public const float Radius = 1.3f, Height = 1.8f;

    public void Register() => Templates.Register(Path, () => Build("HayStack"));

    public const float LookScale = 1.4f;
    public static readonly AnimatorController Controller = BuildController();

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name) { Tag = StealthTags.Hide, Layer = Layers.IgnoreRaycast };
        // the shared hay-stack prop, grown so a thief inside is out of sight to the top of its head
        var look = HayStackProp.Build();
        look.Node.SetParent(root.Node, keepWorldPose: false);
        look.Node.LocalScale = new Vector3(LookScale);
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

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("HayStack");
        c.AddBool(HayHideControl.HideParameter);
        var still = c.AddState("Still", HayStackProp.Rest);
        var wobble = c.AddState("Wobble", HayStackProp.Wobble);
        still.AddTransition(wobble).IfTrue(HayHideControl.HideParameter).Fade(0.1f);
        wobble.AddTransition(still).IfFalse(HayHideControl.HideParameter).Fade(0.2f);
        return c;
    }
}
