using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.Content.TowerJump;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Content;

/// <summary>
/// The plainer meshes the window draws for props far off must be the same thing seen from afar:
/// fewer triangles, nothing outside the prop's own bounds, no colour the prop does not have.
/// </summary>
public class FarStandInTests
{
    public static TheoryData<string> SceneNames => new() { "stealth", "race", "tower jump" };

    private static List<Mesh> MeshesWithStandIns(string scene)
    {
        var host = new HeadlessHost(0);
        GameDataSO.Shared.levelIndex = 0;
        host.Load(scene switch
        {
            "stealth" => StealthScene.BuildIndex,
            "race" => FastAndSlowScene.BuildIndex,
            "tower jump" => TowerJumpScene.BuildIndex,
            _ => throw new ArgumentOutOfRangeException(nameof(scene)),
        });
        var renderers = new List<MeshRenderer>();
        host.Scene.FindAll(renderers, includeInactive: true);
        return renderers.Select(r => r.Mesh).Where(m => m?.Far != null).Distinct().ToList()!;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_far_stand_in_is_a_plainer_copy_inside_the_props_own_bounds(string scene)
    {
        var meshes = MeshesWithStandIns(scene);
        Assert.NotEmpty(meshes);
        foreach (var near in meshes)
        {
            var far = near.Far!;
            Assert.True(far.TriangleCount > 0 && far.TriangleCount < near.TriangleCount, $"'{near.Name}': {far.TriangleCount} far triangles against {near.TriangleCount}");
            Assert.Null(far.Far);
            const float slack = 1e-3f;
            Assert.True(Vector3.Min(far.BoundsMin, near.BoundsMin - new Vector3(slack)) == near.BoundsMin - new Vector3(slack)
                && Vector3.Max(far.BoundsMax, near.BoundsMax + new Vector3(slack)) == near.BoundsMax + new Vector3(slack),
                $"'{near.Name}' far bounds {far.BoundsMin}..{far.BoundsMax} leave {near.BoundsMin}..{near.BoundsMax}");
            var colours = near.Colors.ToHashSet();
            Assert.All(far.Colors, c => Assert.Contains(c, colours));
        }
    }
}
