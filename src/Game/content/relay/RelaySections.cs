using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Layouts;
using SnackHeist.Game.Relay;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Relay;

/// <summary>One kind of course section: its name under "Relay/", its runner's colour and its relay obstacle.</summary>
public sealed record RelaySection(string Name, int Colour, Func<RelayPlayerControl, int, SceneObject> Obstacle);

/// <summary>
/// The course sections under "Relay/": each is 35 units of lane with its runner waiting in its
/// colour-marked zone and, near the end, the relay obstacle only that runner can pass, flagged in
/// its colour. Also the scattered obstacles the manager strews over the lane, each an "Engel"
/// piece of the stealth layouts with its <see cref="KeepMeInView"/>.
/// </summary>
public sealed class RelaySections : IContentModule
{
    public const string Folder = RelayManager.PartsFolder;
    public const string ObstacleFolder = "RelayObstacles/";
    public const float RunnerWait = RelayManager.RunnerDepth;
    /// <summary>Past the runner's wait point and the scattered obstacle at 21, before the next section's first food at 40.</summary>
    public const float ObstacleDepth = 29f;

    public static readonly IReadOnlyList<RelaySection> All =
    [
        new("Hay", 3, HayObstacle.Build),
        new("StoneWall", 0, StoneWallObstacle.Build),
        new("Spikes", 5, SpikesObstacle.Build),
        new("MooseGate", 1, MooseGateObstacle.Build),
        new("HorseJump", 4, HorseJumpObstacle.Build),
        new("TreeTrunk", 2, TreeTrunkObstacle.Build),
    ];

    private static readonly (string name, Func<LayoutPiece, SceneObject> build)[] scattered =
    [
        ("Crate", LayoutPieces.Crate), ("Barrel", LayoutPieces.Barrel), ("Rock", LayoutPieces.Rock), ("Tree", LayoutPieces.Tree),
    ];

    /// <summary>The template paths of the scattered obstacles.</summary>
    public static readonly string[] ScatteredObstacles = scattered.Select(s => ObstacleFolder + s.name).ToArray();

    public int Order => 20;

    public void Register()
    {
        foreach (var section in All)
        {
            var s = section;
            Templates.Register(Folder + s.Name, () => Build(s));
        }
        foreach (var (name, build) in scattered)
        {
            var b = build;
            var piece = new LayoutPiece(name.ToLowerInvariant(), 0, 0, 0, [], "relay scattered obstacle");
            Templates.Register(ObstacleFolder + name, () =>
            {
                var o = b(piece);
                o.AddComponent<KeepMeInView>();
                return o;
            });
        }
    }

    private static SceneObject Build(RelaySection section)
    {
        var root = new SceneObject(section.Name);
        CourseGround.Section(root, RelayManager.PartLength, section.Colour);
        var runner = RunnerTemplate.Build(section.Colour);
        runner.Node.SetParent(root.Node, keepWorldPose: false);
        runner.Node.LocalPosition = new Vector3(0, 0, RunnerWait);
        var obstacle = section.Obstacle(runner.GetComponent<RelayPlayerControl>()!, section.Colour);
        obstacle.Node.SetParent(root.Node, keepWorldPose: false);
        obstacle.Node.LocalPosition = new Vector3(0, 0, ObstacleDepth);
        return root;
    }
}
