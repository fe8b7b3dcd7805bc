using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Content.Relay;

/// <summary>A plank board studded with iron cones across the lane: its runner tumbles over it, another is stopped dead.</summary>
internal static class SpikesObstacle
{
    /// <summary>How far the board reaches along the lane; the runner's tumble covers more than twice this.</summary>
    public const float Depth = 2f;
    public const int Rows = 4, PerRow = 13;

    private static readonly Lazy<Mesh> board = new(BoardMesh);

    public static SceneObject Build(RelayPlayerControl runner, int colour)
    {
        var root = ObstacleKit.Root("SpikesObstacle");
        var blocker = ObstacleKit.Blocker(root, -0.1f, 0.5f, 0.8f);
        ObstacleKit.Visual(root, "SpikeBoard", board.Value, Vector3.Zero, still: true);
        ObstacleKit.Pennants(root, colour);
        root.AddComponent(new RelaySpikesControl { relayPlayer = runner, collisionObj = blocker });
        return root;
    }

    private static Mesh BoardMesh()
    {
        Color plank = Color.Hex("A8743F"), dark = Color.Hex("7A5230"), iron = Color.Hex("4A4E55"), tip = Color.Hex("C9CDD3"), warn = Color.Hex("F2C21B");
        var mb = new MeshBuilder();
        for (int i = 0; i < 4; i++) mb.Box(new Vector3(0, 0.06f, 0.25f + i * 0.5f), new Vector3(10f, 0.12f, 0.46f), i % 2 == 0 ? plank : dark);
        // a yellow-and-black warning edge facing the runner
        for (int i = 0; i < 10; i++) mb.Box(new Vector3(-4.5f + i, 0.13f, 0.04f), new Vector3(0.98f, 0.04f, 0.08f), i % 2 == 0 ? warn : Color.Hex("2A2D3A"));
        for (int r = 0; r < Rows; r++)
            for (int k = 0; k < PerRow; k++)
            {
                float x = -4.6f + k * (9.2f / (PerRow - 1)) + (r % 2) * 0.35f;
                if (x > 4.8f) continue;
                var at = new Vector3(x, 0.12f, 0.3f + r * 0.47f);
                mb.Cone(at, 0.13f, 0.42f, iron, 6);
                mb.Cone(at + new Vector3(0, 0.3f, 0), 0.045f, 0.13f, tip, 5);
            }
        return mb.Build("relay spike board");
    }
}
