using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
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
        // the characters' parts are held to their own bounds below
        var characterParts = CharacterCatalog.All.SelectMany(c => CharacterParts(c.Look)).ToHashSet();
        var meshes = MeshesWithStandIns(scene).Where(m => !characterParts.Contains(m)).ToList();
        Assert.NotEmpty(meshes);
        AssertPlainerCopies(meshes, slack: 1e-3f);
    }

    private static List<Mesh> CharacterParts(RigLook look) => look.Skeleton.Joints.Select(j => look.MeshOf(j.Name)).OfType<Mesh>().ToList();

    /// <summary>
    /// One pixel of a 1280×720 view with the widest field of view (60°), seen from the window's
    /// far distance (40 units): a character's round part with fewer facets may stand out of
    /// the near part's bounds by less than that, since its corners fall on other angles.
    /// </summary>
    private const float PixelAtFarDistance = 40f * 2f * 0.57735f / 720f;

    public static TheoryData<string> Characters => new(CharacterCatalog.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Characters))]
    public void A_characters_far_parts_are_plainer_copies_with_far_fewer_triangles(string name)
    {
        var look = CharacterCatalog.All.Single(c => c.Name == name).Look;
        var parts = CharacterParts(look);
        Assert.NotEmpty(parts);
        AssertPlainerCopies(parts.Where(m => m.Far != null).ToList(), slack: PixelAtFarDistance / look.Size);
        // a part without a stand-in is all boxes, with no facets to spare
        int near = parts.Sum(m => m.TriangleCount), far = parts.Sum(m => (m.Far ?? m).TriangleCount);
        Assert.True(far <= near / 2, $"{name}: {far} far triangles against {near}");
    }

    private static void AssertPlainerCopies(List<Mesh> meshes, float slack)
    {
        foreach (var near in meshes)
        {
            var far = near.Far!;
            Assert.True(far.TriangleCount > 0 && far.TriangleCount < near.TriangleCount, $"'{near.Name}': {far.TriangleCount} far triangles against {near.TriangleCount}");
            Assert.Null(far.Far);
            Assert.True(Vector3.Min(far.BoundsMin, near.BoundsMin - new Vector3(slack)) == near.BoundsMin - new Vector3(slack)
                && Vector3.Max(far.BoundsMax, near.BoundsMax + new Vector3(slack)) == near.BoundsMax + new Vector3(slack),
                $"'{near.Name}' far bounds {far.BoundsMin}..{far.BoundsMax} leave {near.BoundsMin}..{near.BoundsMax}");
            var colours = near.Colors.ToHashSet();
            Assert.All(far.Colors, c => Assert.Contains(c, colours));
        }
    }
}
