using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// A dry-stone wall across the lane, three courses of six blocks. Its runner smashes it: the
/// intact wall goes, the same eighteen blocks burst forward as loose stones and stay where they fall.
/// </summary>
internal static class StoneWallObstacle
{
    public const int Columns = 6, Courses = 3;
    public const float Width = 10f, CourseHeight = 0.48f, Thickness = 0.62f;
    public const float StoneMass = 1f;
    /// <summary>A hard twist on a light block would spin it hundreds of turns a second; a few turns a second read as tumbling.</summary>
    public const float StoneSpinCap = 12f;

    private static readonly Color Stone = Color.Hex("9C9A94"), Light = Color.Hex("B9B6AE"), Dark = Color.Hex("85827B"), Moss = Color.Hex("7FA35A");
    private static readonly Lazy<Mesh> wall = new(WallMesh);
    private static readonly Lazy<Mesh>[] stones = [new(() => StoneMesh(Stone)), new(() => StoneMesh(Light)), new(() => StoneMesh(Dark))];

    private static float BlockWidth => Width / Columns;

    public static SceneObject Build(RelayPlayerControl runner, int colour)
    {
        var root = ObstacleKit.Root("StoneWallObstacle");
        var blocker = ObstacleKit.Blocker(root, -Thickness / 2, Thickness, Courses * CourseHeight + 0.1f);
        var holder = ObstacleKit.Visual(root, "WallTypes", wall.Value, Vector3.Zero);
        var loose = new SceneObject("BreakStones", root.Node);
        for (int r = 0; r < Courses; r++)
            for (int c = 0; c < Columns; c++)
            {
                int i = r * Columns + c;
                var stone = ObstacleKit.Visual(loose, "Stone", stones[i % stones.Length].Value, BlockCentre(r, c));
                // loose stones tumble on the ground and each other but never shove a runner
                stone.Layer = Layers.Debris;
                stone.Node.LocalRotation = Mathx.Euler(0, (i * 7 % 5 - 2) * 2f, (i * 3 % 5 - 2) * 1.5f);
                stone.AddComponent(new BoxCollider { Size = new Vector3(BlockWidth * 0.94f, CourseHeight * 0.92f, Thickness * 0.9f) });
                stone.AddComponent(new Rigidbody
                {
                    IsKinematic = true, Mass = StoneMass, Friction = 0.9f, LinearDamping = 0.1f, AngularDamping = 0.8f, MaxAngularVelocity = StoneSpinCap,
                });
            }
        var dust = ObstacleKit.Effect(root, EffectTemplates.StoneDust, new Vector3(0, 0.2f, 0.3f));
        ObstacleKit.Pennants(root, colour);
        root.AddComponent(new RelayWallStoneControl
        {
            relayPlayer = runner,
            wallTypesHolder = holder.Node,
            breakStones = loose.Node,
            breakParticle = dust,
            collisionObj = blocker,
        });
        return root;
    }

    /// <summary>Centre of the block in course <paramref name="r"/>, column <paramref name="c"/>; every other course is shifted half a block, as a mason lays them.</summary>
    private static Vector3 BlockCentre(int r, int c)
    {
        float shift = r % 2 == 1 ? 0.12f : -0.12f;
        return new Vector3(-Width / 2 + (c + 0.5f) * BlockWidth + shift, (r + 0.5f) * CourseHeight, 0);
    }

    private static Mesh WallMesh()
    {
        var mb = new MeshBuilder();
        // dark mortar behind the blocks, then the blocks themselves, then moss on the top course
        mb.Box(new Vector3(0, Courses * CourseHeight / 2, 0), new Vector3(Width, Courses * CourseHeight, Thickness * 0.8f), Color.Hex("6E6B64"));
        for (int r = 0; r < Courses; r++)
            for (int c = 0; c < Columns; c++)
            {
                int i = r * Columns + c;
                Color col = i % 3 == 0 ? Stone : i % 3 == 1 ? Light : Dark;
                mb.Box(BlockCentre(r, c), new Vector3(BlockWidth * 0.94f, CourseHeight * 0.92f, Thickness), col, Mathx.Euler(0, (i * 7 % 5 - 2) * 2f, (i * 3 % 5 - 2) * 1.5f));
            }
        for (int c = 0; c < 8; c++)
            mb.Sphere(new Vector3(-4.3f + c * 1.2f, Courses * CourseHeight + 0.02f, (c % 2 - 0.5f) * 0.2f), new Vector3(0.35f, 0.08f, 0.22f), Moss, 6, 3);
        return mb.Build("relay stone wall");
    }

    private static Mesh StoneMesh(Color colour)
        => new MeshBuilder().Box(Vector3.Zero, new Vector3(BlockWidth * 0.94f, CourseHeight * 0.92f, Thickness), colour).Build("relay wall stone");
}
