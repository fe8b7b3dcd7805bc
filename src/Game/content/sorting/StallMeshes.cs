using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Sorting;

/// <summary>
/// The market stall of shelf sorting, built around the slots: two uprights, a back board, four
/// shelf boards and a top board under a striped awning. The stall's origin is its front-bottom
/// centre on the ground; slots stand on the boards at z = 0.
/// </summary>
public static class StallMeshes
{
    public const float SlotSpacing = 0.74f;
    /// <summary>Top of the lowest shelf board (shelf D).</summary>
    public const float FirstBoardTop = 0.35f;
    public const float ShelfPitch = 1.0f;
    public const float BoardThickness = 0.08f;
    public const float InnerWidth = 2.36f;
    public const float Depth = 0.9f;
    /// <summary>Where the cloths hang: just in front of the shelf boards.</summary>
    public const float FrontZ = -Depth / 2 - 0.06f;
    /// <summary>How far the awning's back edge sits above the top board.</summary>
    public const float AwningRise = 0.75f;

    private static readonly Color Wood = Color.Hex("B9834C"), WoodDark = Color.Hex("8A5A32"), WoodLight = Color.Hex("D6A266");
    private static readonly Color Back = Color.Hex("E8D3A8"), BackPlank = Color.Hex("DDC394");
    private static readonly Color AwningRed = Color.Hex("E2453C"), AwningWhite = Color.Hex("FAF3E6");

    /// <summary>Top of the board of shelf index <paramref name="shelf"/> (0 is A, the top shelf).</summary>
    public static float BoardTop(int shelf) => FirstBoardTop + (3 - shelf) * ShelfPitch;

    public static float SlotX(int slot) => (slot - 1) * SlotSpacing;

    public static Mesh Stall()
    {
        var mb = new MeshBuilder();
        float half = InnerWidth / 2, top = BoardTop(0) + ShelfPitch;
        // uprights, carried up past the top to hold the awning
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(new Vector3(s * (half + 0.07f), (top + AwningRise) / 2, -Depth / 2 + 0.07f), new Vector3(0.14f, top + AwningRise, 0.14f), WoodDark);
            mb.Box(new Vector3(s * (half + 0.07f), top / 2, Depth / 2 - 0.07f), new Vector3(0.14f, top, 0.14f), WoodDark);
            mb.Box(new Vector3(s * (half + 0.03f), top / 2, 0), new Vector3(0.06f, top, Depth - 0.1f), Wood);
        }
        // the back, in planks so it reads as wood
        const int planks = 6;
        for (int i = 0; i < planks; i++)
        {
            float w = InnerWidth / planks;
            mb.Box(new Vector3(-half + w * (i + 0.5f), top / 2, Depth / 2), new Vector3(w * 0.97f, top, 0.04f), i % 2 == 0 ? Back : BackPlank);
        }
        // plinth below shelf D, shelf boards with a lighter front lip, and the top board
        mb.Box(new Vector3(0, FirstBoardTop / 2, 0), new Vector3(InnerWidth, FirstBoardTop, Depth), Wood);
        mb.Box(new Vector3(0, FirstBoardTop / 2, -Depth / 2 - 0.01f), new Vector3(InnerWidth - 0.1f, FirstBoardTop - 0.12f, 0.02f), WoodDark);
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = BoardTop(shelf);
            if (shelf < 3) mb.Box(new Vector3(0, y - BoardThickness / 2, 0), new Vector3(InnerWidth, BoardThickness, Depth), Wood);
            mb.Box(new Vector3(0, y - 0.06f, -Depth / 2 - 0.02f), new Vector3(InnerWidth + 0.02f, 0.12f, 0.04f), WoodLight);
        }
        mb.Box(new Vector3(0, top + 0.05f, 0), new Vector3(InnerWidth + 0.3f, 0.1f, Depth + 0.1f), WoodDark);
        return mb.Build("sorting stall");
    }

    /// <summary>A striped awning sloping forward over the stall, with a scalloped front edge.</summary>
    public static Mesh Awning()
    {
        var mb = new MeshBuilder();
        const int stripes = 9;
        float width = InnerWidth + 0.9f, w = width / stripes;
        var slope = Mathx.Euler(-22, 0, 0);
        float top = BoardTop(0) + ShelfPitch;
        var centre = new Vector3(0, top + AwningRise - 0.35f, -0.55f);
        for (int i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? AwningRed : AwningWhite;
            float x = -width / 2 + w * (i + 0.5f);
            mb.Box(centre + new Vector3(x, 0, 0), new Vector3(w, 0.05f, 1.9f), c, slope);
            // the scallop hanging from the front edge
            mb.Cylinder(new Vector3(x, centre.Y - 0.38f, -1.45f), w * 0.45f, w * 0.45f, 0.04f, c, 8, Mathx.Euler(90, 0, 0));
        }
        return mb.Build("sorting awning");
    }

    /// <summary>A thin upright hoop facing the camera (-z), drawn unlit so it glows.</summary>
    public static Mesh Ring(float radius, float thickness)
    {
        var mb = new MeshBuilder();
        const int segments = 18;
        float chord = 2f * radius * MathF.Sin(MathF.PI / segments) * 1.08f;
        for (int i = 0; i < segments; i++)
        {
            float a = 360f * i / segments;
            float r = a * Mathx.Deg2Rad;
            mb.Box(new Vector3(radius * MathF.Cos(r), radius * MathF.Sin(r), 0), new Vector3(thickness, chord, 0.03f), Color.White, Mathx.Euler(0, 0, a));
        }
        return mb.Build("slot ring");
    }
}
