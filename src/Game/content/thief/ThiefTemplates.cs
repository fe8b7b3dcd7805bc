using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Thief;

/// <summary>The thief characters under "Players/": one look each, the same controller, collider and body.</summary>
public sealed class ThiefTemplates : IContentModule
{
    public const float Height = 1.7f;
    public const float Radius = 0.35f;

    private sealed record Look(string Name, Color Body, Color Head, Color Mask);

    private static readonly Look[] Looks =
    [
        new("Raccoon", Color.Hex("6E7B8B"), Color.Hex("A7B1BC"), Color.Hex("2E3440")),
        new("Fox", Color.Hex("E07B39"), Color.Hex("F2A566"), Color.Hex("FFFFFF")),
        new("Cat", Color.Hex("F2C14E"), Color.Hex("F7D98B"), Color.Hex("5B4A3A")),
    ];

    private static readonly Material material = new("Thief", Color.White);
    private static readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    public int Order => 10;

    public void Register()
    {
        foreach (var look in Looks)
        {
            var l = look;
            Templates.Register("Players/" + l.Name, () => Build(l));
        }
    }

    private static Mesh MeshOf(Look l)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(l.Name, out var m)) return m;
            m = new MeshBuilder()
                .Capsule(new Vector3(0, 0.6f, 0), Radius, 1.2f, l.Body)
                .Sphere(new Vector3(0, 1.38f, 0), 0.32f, l.Head)
                .Box(new Vector3(0, 1.42f, 0.26f), new Vector3(0.46f, 0.12f, 0.1f), l.Mask)
                .Sphere(new Vector3(0, 1.32f, 0.3f), 0.06f, Color.Hex("2B2B2B"), 6, 4)
                .Build("thief " + l.Name);
            meshes[l.Name] = m;
            return m;
        }
    }

    private static SceneObject Build(Look l)
    {
        var root = new SceneObject(l.Name) { Layer = Layers.Player };
        var body = new SceneObject("Body", root.Node) { Layer = Layers.Player };
        body.AddComponent(new MeshRenderer(MeshOf(l), material) { CastsBlobShadow = true, BlobShadowRadius = 0.45f });

        root.AddComponent(new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0, Height / 2, 0) });
        root.AddComponent(new Rigidbody { Upright = true, Mass = 1f, Friction = 0f });
        root.AddComponent(new Animator { Controller = ThiefAnimation.Controller, ApplyRootMotion = true });
        root.AddComponent(new PlayerControl
        {
            idleAnimation = ThiefAnimation.Idle,
            runAnimation = ThiefAnimation.Run,
            rollAnimation = ThiefAnimation.Roll,
            successAnimation = ThiefAnimation.Success,
        });
        return root;
    }
}
