/*
 * Registers one template for each kind of stealable food and builds the object when a template's
 * factory is run. The kind is a plain string that passes from the list through the factory into
 * the mesh choice, where it selects a cached low-poly model. The built object splits behaviour
 * from looks: the root carries the layer and the game components, and a child carries the model.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>The stealable food of the layouts, "Food/Apple" and so on: low-poly, bright, on the layer "Food".</summary>
public sealed class FoodItems : IContentModule
{
    public const string Folder = "Food/";
    /// <summary>
    /// Drives the registration. A kind added here also needs its own case in the mesh choice, or it
    /// will be drawn as a pear.
    /// </summary>
    public static readonly string[] Kinds = { "Apple", "Cheese", "Ham", "Bread", "Melon", "Pear" };

    public void Register()
    {
        foreach (var kind in Kinds)
        {
            var k = kind;
            // Hands over a factory, so nothing is built during registration. The lambda captures
            // this pass's own variable, so each template keeps its own kind.
            Templates.Register(Folder + k, () => Build(k, k));
        }
    }

    /// <summary>
    /// The name is just the object's label, while the kind picks the model, so the two may differ.
    /// An unknown kind raises no error.
    /// </summary>
    public static SceneObject Build(string name, string kind)
    {
        // The layer is set on the root, the same object that gets the control components below,
        // and not on the child that holds the model.
        var food = new SceneObject(name) { Layer = Layers.Food };
        var look = new SceneObject("Look", food.Node);
        PropMaterial.Draw(look, MeshOf(kind), shadow: true, shadowRadius: 0.35f);
        // Lifts the model alone: the apple, whose lowest point is y = 0 in its mesh, floats 0.15
        // above the root, while the root's own position stays where the layout put it.
        look.Node.LocalPosition = new Vector3(0, 0.15f, 0);
        food.AddComponent<FoodControl>();
        food.AddComponent<KeepMeInView>();
        return food;
    }

    /// <summary>
    /// Matching is exact and case-sensitive. "Pear" has no case of its own and is reached through
    /// the default, as is any other string, "apple" in lower case or null included. Each case
    /// passes its own key along with its builder, so a new shape needs a new key. Parts overlap on
    /// purpose: the apple's stalk starts at 0.46, inside flesh that reaches up to 0.5.
    /// </summary>
    private static Mesh MeshOf(string kind) => kind switch
    {
        "Apple" => PropMaterial.Cached("food-apple", b => b
            .Sphere(new Vector3(0, 0.25f, 0), new Vector3(0.28f, 0.25f, 0.28f), Color.Hex("D8322C"), 10, 6)
            .Cylinder(new Vector3(0, 0.46f, 0), 0.025f, 0.02f, 0.14f, Color.Hex("5A3A1E"), 5)
            .Sphere(new Vector3(0.08f, 0.56f, 0), new Vector3(0.1f, 0.03f, 0.05f), Color.Hex("4FA83A"), 6, 3)),
        "Cheese" => PropMaterial.Cached("food-cheese", b => b
            .Cylinder(Vector3.Zero, 0.34f, 0.34f, 0.26f, Color.Hex("F2C53D"), 10)
            .Cylinder(new Vector3(0, 0.26f, 0), 0.3f, 0.3f, 0.01f, Color.Hex("F7D86A"), 10)
            .Sphere(new Vector3(0.2f, 0.14f, 0.25f), 0.05f, Color.Hex("D9A82A"), 5, 3)
            .Sphere(new Vector3(-0.24f, 0.1f, 0.2f), 0.04f, Color.Hex("D9A82A"), 5, 3)),
        "Ham" => PropMaterial.Cached("food-ham", b => b
            .Sphere(new Vector3(0, 0.2f, 0), new Vector3(0.32f, 0.22f, 0.24f), Color.Hex("D8756A"), 10, 6)
            .Sphere(new Vector3(0.28f, 0.2f, 0), new Vector3(0.08f, 0.16f, 0.16f), Color.Hex("F4D6C8"), 8, 4)
            .Cylinder(new Vector3(0.3f, 0.2f, 0), 0.04f, 0.04f, 0.22f, Color.Hex("F8F0E0"), 6, Mathx.Euler(0, 0, -90))),
        "Bread" => PropMaterial.Cached("food-bread", b => b
            .Sphere(new Vector3(0, 0.16f, 0), new Vector3(0.4f, 0.18f, 0.2f), Color.Hex("C98A3E"), 10, 6)
            .Box(new Vector3(-0.15f, 0.32f, 0), new Vector3(0.04f, 0.02f, 0.22f), Color.Hex("F0D7A0"), Mathx.Euler(0, 20, 0))
            .Box(new Vector3(0.05f, 0.33f, 0), new Vector3(0.04f, 0.02f, 0.22f), Color.Hex("F0D7A0"), Mathx.Euler(0, 20, 0))
            .Box(new Vector3(0.22f, 0.3f, 0), new Vector3(0.04f, 0.02f, 0.2f), Color.Hex("F0D7A0"), Mathx.Euler(0, 20, 0))),
        "Melon" => PropMaterial.Cached("food-melon", b => b
            .Box(new Vector3(0, 0.04f, 0), new Vector3(0.8f, 0.08f, 0.22f), Color.Hex("3E8E3A"))
            .Box(new Vector3(0, 0.09f, 0), new Vector3(0.76f, 0.03f, 0.2f), Color.Hex("E8F0C0"))
            .Sphere(new Vector3(0, 0.1f, 0), new Vector3(0.37f, 0.3f, 0.09f), Color.Hex("EE4B5A"), 10, 6)
            .Sphere(new Vector3(0.1f, 0.22f, 0.08f), 0.025f, Color.Hex("1C1C1C"), 4, 2)
            .Sphere(new Vector3(-0.12f, 0.18f, 0.08f), 0.025f, Color.Hex("1C1C1C"), 4, 2)
            .Sphere(new Vector3(0f, 0.3f, 0.07f), 0.025f, Color.Hex("1C1C1C"), 4, 2)),
        _ => PropMaterial.Cached("food-pear", b => b
            .Sphere(new Vector3(0, 0.2f, 0), new Vector3(0.25f, 0.22f, 0.25f), Color.Hex("B9D04A"), 10, 6)
            .Sphere(new Vector3(0, 0.42f, 0), new Vector3(0.15f, 0.17f, 0.15f), Color.Hex("B9D04A"), 8, 5)
            .Cylinder(new Vector3(0, 0.56f, 0), 0.02f, 0.02f, 0.12f, Color.Hex("5A3A1E"), 5)),
    };
}
