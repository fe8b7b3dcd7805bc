using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.TowerJump;

/// <summary>
/// The diving tower: four splayed legs painted in red and white bands (they show the height
/// during the fall), cross braces, a ladder up the back, a plank deck with side and back rails,
/// a springboard without rails reaching out over the pool, and a flag on top. The deck, the
/// board and the rails are solid; the rest is only to look at.
/// </summary>
public static class TowerProp
{
    /// <summary>Height of the deck's and the board's walking surface.</summary>
    public const float DeckTop = 68f;
    public const float DeckHalfWidth = 1.5f;
    public const float DeckBack = -3f, DeckFront = -0.5f;
    public const float BoardHalfWidth = 0.45f;
    public const float BoardTip = 2.3f;
    public const float RailHeight = 1f;
    /// <summary>Height of one painted band of the legs.</summary>
    public const float BandHeight = 4f;

    private static readonly Material material = new("Tower", Color.White);
    private static readonly Lazy<Mesh> frame = new(FrameMesh);
    private static readonly Lazy<Mesh> top = new(TopMesh);

    private static readonly Color Red = Color.Hex("E2483D"), White = Color.Hex("F6F2EA"), Brace = Color.Hex("C9CDD3");
    private static readonly Color Plank = Color.Hex("C58A4E"), PlankDark = Color.Hex("AE7640"), Rail = Color.Hex("2F8FD8");
    private static readonly Color Board = Color.Hex("F7F7F2"), BoardEdge = Color.Hex("2F8FD8"), Flag = Color.Hex("FFC93C"), Pole = Color.Hex("8A8F96");

    /// <summary>Leg tops under the deck's corners, and how far out their feet stand.</summary>
    private static readonly Vector2[] LegTops = [new(-1.3f, DeckBack + 0.2f), new(1.3f, DeckBack + 0.2f), new(1.3f, DeckFront - 0.2f), new(-1.3f, DeckFront - 0.2f)];
    private const float Splay = 1.35f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Tower") { IsStatic = true };
        new SceneObject("Frame", root.Node) { IsStatic = true }.AddComponent(new MeshRenderer(frame.Value, material));
        new SceneObject("Top", root.Node) { IsStatic = true }.AddComponent(new MeshRenderer(top.Value, material));

        float deckDepth = DeckFront - DeckBack, boardLength = BoardTip - DeckFront;
        Solid(root, "Deck", new Vector3(0, DeckTop - 0.15f, (DeckBack + DeckFront) / 2), new Vector3(2 * DeckHalfWidth, 0.3f, deckDepth));
        Solid(root, "Board", new Vector3(0, DeckTop - 0.08f, DeckFront + boardLength / 2), new Vector3(2 * BoardHalfWidth, 0.16f, boardLength));
        Solid(root, "RailLeft", new Vector3(-DeckHalfWidth + 0.05f, DeckTop + RailHeight / 2, (DeckBack + DeckFront) / 2), new Vector3(0.1f, RailHeight, deckDepth));
        Solid(root, "RailRight", new Vector3(DeckHalfWidth - 0.05f, DeckTop + RailHeight / 2, (DeckBack + DeckFront) / 2), new Vector3(0.1f, RailHeight, deckDepth));
        Solid(root, "RailBack", new Vector3(0, DeckTop + RailHeight / 2, DeckBack + 0.05f), new Vector3(2 * DeckHalfWidth, RailHeight, 0.1f));
        return root;
    }

    private static void Solid(SceneObject root, string name, Vector3 center, Vector3 size)
    {
        var o = new SceneObject(name, root.Node) { IsStatic = true };
        o.Node.Position = center;
        o.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Where a leg stands at height y: its foot lies out from the top, away from the tower's middle.</summary>
    private static Vector3 LegAt(int leg, float y)
    {
        Vector2 t = LegTops[leg];
        var mid = new Vector2(0, (DeckBack + DeckFront) / 2);
        Vector2 outward = Vector2.Normalize(t - mid);
        float u = 1f - y / DeckTop;
        Vector2 p = t + outward * (Splay * u);
        return new Vector3(p.X, y, p.Y);
    }

    private static void Beam(MeshBuilder mb, Vector3 a, Vector3 b, float thickness, Color color, BoxFaces faces = BoxFaces.All)
    {
        Vector3 d = b - a;
        var up = MathF.Abs(Vector3.Normalize(d).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        mb.Box((a + b) / 2, new Vector3(thickness, thickness, d.Length()), color, Mathx.LookRotation(d, up), faces);
    }

    // legs, braces and ladder: the tall part the camera sees from the pool and during the fall
    private static Mesh FrameMesh()
    {
        var mb = new MeshBuilder();
        int bands = (int)MathF.Ceiling(DeckTop / BandHeight);
        // each leg is one tube of bands: the ends of two bands touch and are never seen, nor is
        // the foot's underside on the ground nor the top inside the deck (a beam's ends are its
        // back and front)
        const BoxFaces Sides = BoxFaces.Left | BoxFaces.Right | BoxFaces.Top | BoxFaces.Bottom;
        for (int leg = 0; leg < LegTops.Length; leg++)
            for (int i = 0; i < bands; i++)
            {
                float y0 = i * BandHeight, y1 = MathF.Min(DeckTop - 0.3f, (i + 1) * BandHeight);
                Beam(mb, LegAt(leg, y0), LegAt(leg, y1), 0.32f, i % 2 == 0 ? Red : White, Sides);
            }
        // a ring and an X on every face each 8 units up
        const float storey = 8f;
        for (float y = storey; y < DeckTop - 1f; y += storey)
            for (int leg = 0; leg < LegTops.Length; leg++)
            {
                int next = (leg + 1) % LegTops.Length;
                Beam(mb, LegAt(leg, y), LegAt(next, y), 0.14f, Brace);
                Beam(mb, LegAt(leg, y - storey), LegAt(next, y), 0.08f, Brace);
                Beam(mb, LegAt(next, y - storey), LegAt(leg, y), 0.08f, Brace);
            }
        // the ladder up the back, standing just behind the back legs
        const float rung = 0.7f;
        for (int s = -1; s <= 1; s += 2)
        {
            var foot = new Vector3(0.3f * s, 0, DeckBack - Splay - 0.1f);
            var head = new Vector3(0.3f * s, DeckTop + 0.9f, DeckBack - 0.15f);
            Beam(mb, foot, head, 0.07f, Pole);
        }
        for (float y = rung; y < DeckTop; y += rung)
        {
            float z = DeckBack - 0.15f - (Splay - 0.05f) * (1f - y / DeckTop);
            mb.Box(new Vector3(0, y, z), new Vector3(0.6f, 0.05f, 0.05f), Pole);
        }
        // the rungs' and braces' ends inside the poles and legs can never be seen
        return mb.BuildWithoutHidden("tower frame");
    }

    // deck planks, rails, the springboard and the flag
    private static Mesh TopMesh()
    {
        var mb = new MeshBuilder();
        float depth = DeckFront - DeckBack;
        int planks = 7;
        for (int i = 0; i < planks; i++)
        {
            float x = -DeckHalfWidth + (i + 0.5f) * (2 * DeckHalfWidth / planks);
            mb.Box(new Vector3(x, DeckTop - 0.15f, (DeckBack + DeckFront) / 2), new Vector3(2 * DeckHalfWidth / planks - 0.03f, 0.3f, depth), i % 2 == 0 ? Plank : PlankDark);
        }
        mb.Box(new Vector3(0, DeckTop - 0.36f, (DeckBack + DeckFront) / 2), new Vector3(2 * DeckHalfWidth + 0.1f, 0.12f, depth + 0.1f), White);

        // rails: posts and two bars on the sides and the back; the front stays open onto the board
        void RailRun(Vector3 a, Vector3 b)
        {
            int posts = Math.Max(1, (int)MathF.Round(Vector3.Distance(a, b) / 0.9f));
            for (int i = 0; i <= posts; i++) mb.Box(Vector3.Lerp(a, b, i / (float)posts) + new Vector3(0, RailHeight / 2, 0), new Vector3(0.08f, RailHeight, 0.08f), Rail);
            foreach (float y in new[] { 0.5f, RailHeight }) Beam(mb, a + new Vector3(0, y, 0), b + new Vector3(0, y, 0), 0.07f, Rail);
        }
        float x0 = -DeckHalfWidth + 0.05f, x1 = DeckHalfWidth - 0.05f, zb = DeckBack + 0.05f, zf = DeckFront - 0.05f;
        RailRun(new Vector3(x0, DeckTop, zf), new Vector3(x0, DeckTop, zb));
        RailRun(new Vector3(x0, DeckTop, zb), new Vector3(-0.45f, DeckTop, zb));
        RailRun(new Vector3(0.45f, DeckTop, zb), new Vector3(x1, DeckTop, zb));
        RailRun(new Vector3(x1, DeckTop, zb), new Vector3(x1, DeckTop, zf));

        // the springboard: white with blue edges and a grip strip near its tip
        float boardLength = BoardTip - DeckFront;
        mb.Box(new Vector3(0, DeckTop - 0.08f, DeckFront + boardLength / 2), new Vector3(2 * BoardHalfWidth, 0.16f, boardLength), Board);
        for (int s = -1; s <= 1; s += 2)
            mb.Box(new Vector3(s * (BoardHalfWidth - 0.03f), DeckTop - 0.07f, DeckFront + boardLength / 2), new Vector3(0.08f, 0.17f, boardLength), BoardEdge);
        mb.Box(new Vector3(0, DeckTop + 0.005f, BoardTip - 0.45f), new Vector3(2 * BoardHalfWidth - 0.1f, 0.01f, 0.5f), BoardEdge);
        mb.Box(new Vector3(0, DeckTop - 0.3f, DeckFront + 0.4f), new Vector3(0.5f, 0.3f, 0.5f), Pole);

        // a flag on a pole at the front left corner, streaming out to the side, clear of the camera behind the diver
        var poleFoot = new Vector3(-DeckHalfWidth + 0.1f, DeckTop, DeckFront - 0.1f);
        mb.Cylinder(poleFoot, 0.05f, 0.04f, 2.4f, Pole, 6);
        mb.Sphere(poleFoot + new Vector3(0, 2.45f, 0), 0.09f, Flag, 6, 3);
        Vector3 f0 = poleFoot + new Vector3(0, 2.35f, 0), f1 = poleFoot + new Vector3(0, 1.75f, 0), tip = poleFoot + new Vector3(-1.1f, 2.1f, 0.15f);
        mb.Triangle(f0, tip, f1, Flag).Triangle(f0, f1, tip, Flag);
        return mb.Build("tower top");
    }
}
