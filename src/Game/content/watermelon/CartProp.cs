using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Game.Content.Watermelon;

/// <summary>
/// The wooden hand cart that catches the melons. Its root is named "Cart" and carries the catch
/// box; its children are the body, the wheels, the catch sparkle (third, as the melons expect)
/// and "PlayerPosition" behind the handles, where the thief stands and pushes.
/// </summary>
public static class CartProp
{
    public const string Name = WaterMelonControl.CartName;
    public const string CatchEffect = EffectTemplates.FoodParticle;

    /// <summary>The catch box, a little taller than the bed so a melon dropping in is always felt.</summary>
    public static readonly Vector3 CatchCenter = new(0, 0.75f, 0.15f);
    public static readonly Vector3 CatchSize = new(1.4f, 0.9f, 1.7f);
    /// <summary>Where the thief stands, behind the handles and clear of the catch box.</summary>
    public static readonly Vector3 PusherPosition = new(0, 0, -1.45f);

    private static readonly Material material = new("Cart", Color.White);
    private static readonly Lazy<Mesh> body = new(BodyMesh);
    private static readonly Lazy<Mesh> wheels = new(WheelMesh);

    public static SceneObject Build(Vector3 position, float speed, float zLimit, float xLimit = float.PositiveInfinity, float zMin = float.NegativeInfinity)
    {
        var cart = new SceneObject(Name);
        cart.Node.Position = position;
        cart.AddComponent(new BoxCollider { Center = CatchCenter, Size = CatchSize });

        var bodyPart = new SceneObject("CartBody", cart.Node);
        bodyPart.AddComponent(new MeshRenderer(body.Value, material) { CastsBlobShadow = true, BlobShadowRadius = 0.95f });
        var wheelPart = new SceneObject("Wheels", cart.Node);
        wheelPart.AddComponent(new MeshRenderer(wheels.Value, material));

        var sparkle = Templates.Spawn(CatchEffect);
        sparkle.Node.SetParent(cart.Node, keepWorldPose: false);
        sparkle.Node.LocalPosition = new Vector3(0, 1.1f, 0.15f);
        sparkle.SetActive(false);

        var marker = new SceneObject(PlayerSpawn.MarkerName, cart.Node);
        marker.Node.LocalPosition = PusherPosition;

        cart.AddComponent(new WaterMelonCartControl { speed = speed, zLimit = zLimit, xLimit = xLimit, zMin = zMin });
        cart.AddComponent(new CartBounce { parts = [bodyPart.Node, wheelPart.Node] });
        return cart;
    }

    // an open wooden box on a frame with two handles reaching back to the pusher
    private static Mesh BodyMesh()
    {
        Color plank = Color.Hex("B07A45"), dark = Color.Hex("7A4E2A"), iron = Color.Hex("5A5F66"), straw = Color.Hex("EBCB6B");
        var mb = new MeshBuilder();
        mb.Box(new Vector3(0, 0.45f, 0.15f), new Vector3(1.3f, 0.08f, 1.6f), dark);          // floor
        mb.Box(new Vector3(0, 0.52f, 0.15f), new Vector3(1.15f, 0.06f, 1.45f), straw);       // straw bedding
        mb.Box(new Vector3(-0.66f, 0.72f, 0.15f), new Vector3(0.08f, 0.5f, 1.6f), plank);   // sides
        mb.Box(new Vector3(0.66f, 0.72f, 0.15f), new Vector3(0.08f, 0.5f, 1.6f), plank);
        mb.Box(new Vector3(0, 0.72f, 0.97f), new Vector3(1.4f, 0.5f, 0.08f), plank);         // front
        mb.Box(new Vector3(0, 0.66f, -0.67f), new Vector3(1.4f, 0.38f, 0.08f), plank);       // low back
        for (int i = -1; i <= 1; i += 2)
        {
            mb.Box(new Vector3(i * 0.66f, 0.98f, 0.15f), new Vector3(0.1f, 0.05f, 1.66f), dark); // rims
            mb.Box(new Vector3(i * 0.45f, 0.8f, -1.0f), new Vector3(0.07f, 0.07f, 0.8f), dark, Mathx.Euler(-12, 0, 0)); // handles
            mb.Cylinder(new Vector3(i * 0.45f, 0.88f, -1.4f), 0.05f, 0.05f, 0.18f, iron, 6, Mathx.Euler(90, 0, 0));
            mb.Box(new Vector3(i * 0.45f, 0.25f, -0.55f), new Vector3(0.06f, 0.4f, 0.06f), dark); // back legs
        }
        for (int k = 0; k < 3; k++) mb.Box(new Vector3(0, 0.72f, -0.35f + k * 0.5f), new Vector3(1.42f, 0.04f, 0.06f), dark); // side battens
        return mb.Build("melon cart");
    }

    // two spoked wheels on an iron axle under the front of the bed
    private static Mesh WheelMesh()
    {
        Color wood = Color.Hex("8A5A32"), iron = Color.Hex("4A4E55");
        var mb = new MeshBuilder();
        var sideways = Mathx.Euler(0, 0, 90);
        mb.Cylinder(new Vector3(0.8f, 0.35f, 0.4f), 0.04f, 0.04f, 1.6f, iron, 6, sideways); // turned on its side it reaches from +x to -x
        for (int i = -1; i <= 1; i += 2)
        {
            mb.Cylinder(new Vector3(i * 0.72f, 0.35f, 0.4f), 0.35f, 0.35f, 0.08f, iron, 14, Mathx.Euler(0, 0, i * 90));
            mb.Cylinder(new Vector3(i * 0.73f, 0.35f, 0.4f), 0.3f, 0.3f, 0.1f, wood, 14, Mathx.Euler(0, 0, i * 90));
            mb.Cylinder(new Vector3(i * 0.78f, 0.35f, 0.4f), 0.07f, 0.07f, 0.08f, iron, 8, Mathx.Euler(0, 0, i * 90));
        }
        return mb.Build("melon cart wheels");
    }
}
