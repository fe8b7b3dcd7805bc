using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;

namespace SnackHeist.Game.Content.Props;

/// <summary>
/// A striped cloth rolled up above a shelf. The trigger "Close" plays <see cref="Close"/>: the
/// cloth unrolls down over the shelf and bounces once. The root sits at the top edge of the
/// shelf's opening, centred, facing +z; the cloth hangs <see cref="Height"/> below it.
/// </summary>
public static class CoverClothProp
{
    public const string Roller = "Roller", Cloth = "Cloth";
    public const float Width = 1.9f, Height = 0.9f;

    /// <summary>Vertical scale of the cloth while it is rolled up.</summary>
    public const float RolledUp = 0.06f;

    public static readonly Skeleton Layout = new("cover cloth",
        new JointDef(Roller, null, Vector3.Zero),
        new JointDef(Cloth, null, new Vector3(0, 0, 0.02f)));

    public static readonly RigLook Look = new RigLook("CoverCloth", Layout, 1f, null, 0f, modelNode: false)
        .Part(Roller, RollerShape).Part(Cloth, ClothShape);

    /// <summary>The cloth rolled up, shelf open.</summary>
    public static readonly AnimationClip Up = new ClipSketch(Layout, "ClothUp", 1f, loop: true).Scale(Cloth, 0, 1, RolledUp, 1).Done();

    public static readonly AnimationClip Close = MakeClose();

    public static SceneObject Build() => Look.Spawn();

    private static AnimationClip MakeClose()
    {
        var c = new ClipSketch(Layout, "ClothClose", 0.7f, loop: false);
        (float t, float sy, float swing)[] keys = [(0, RolledUp, 0), (0.3f, 0.8f, 6), (0.4f, 1.1f, -8), (0.52f, 0.96f, 4), (0.62f, 1.02f, -1.5f), (0.7f, 1f, 0)];
        foreach (var k in keys) c.Scale(Cloth, k.t, 1, k.sy, 1).Rot(Cloth, k.t, k.swing, 0, 0);
        c.Rot(Roller, 0, 0, 0, 0).Rot(Roller, 0.15f, 0, 0, 0).Rot(Roller, 0.3f, 0, 0, 0);
        return c.Done();
    }

    private static void RollerShape(MeshBuilder mb)
    {
        mb.Cylinder(new Vector3(-Width / 2 - 0.05f, 0, 0.02f), 0.06f, 0.06f, Width + 0.1f, Color.Hex("8A5A34"), 8, Mathx.Euler(0, 0, -90));
        for (int s = -1; s <= 1; s += 2) mb.Sphere(new Vector3(s * (Width / 2 + 0.07f), 0, 0.02f), 0.08f, Color.Hex("E2B13C"), 6, 4);
    }

    // vertical stripes from the roller down, a weighted hem at the bottom
    private static void ClothShape(MeshBuilder mb)
    {
        const int stripes = 8;
        float w = Width / stripes;
        for (int i = 0; i < stripes; i++)
            mb.Box(new Vector3(-Width / 2 + w * (i + 0.5f), -Height / 2, 0), new Vector3(w, Height, 0.03f), i % 2 == 0 ? Color.Hex("E2453C") : Color.Hex("FAF3E6"));
        mb.Box(new Vector3(0, -Height, 0), new Vector3(Width + 0.04f, 0.07f, 0.06f), Color.Hex("B8322B"));
    }
}
