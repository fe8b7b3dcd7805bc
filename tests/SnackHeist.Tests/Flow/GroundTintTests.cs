/*
 * Checks that tinting the ground writes a palette colour into the material held by the game data,
 * not into a copy per renderer. Some tests call GroundTint directly on fixture data; the others
 * let a GamePlayerManager choose the index and tint while its scene is set up, then read the
 * result from the shared material.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Tests.Flow;

public class GroundTintTests
{
    [Fact]
    public void The_tint_changes_the_shared_material_for_everything_drawn_with_it_and_lasts_into_later_scenes()
    {
        var host = FlowFixtures.EmptyWorld();
        var data = FlowFixtures.Data();
        var a = new SceneObject("A").AddComponent(new MeshRenderer(new MeshBuilder().Build("a"), data.groundMaterial));
        var b = new SceneObject("B").AddComponent(new MeshRenderer(new MeshBuilder().Build("b"), data.groundMaterial));

        GroundTint.Apply(data, 2);
        Assert.Equal(data.groundColors[2], a.Material.GetColor("_BaseColor"));
        Assert.Equal(data.groundColors[2], b.Material.GetColor("_BaseColor"));

        // The load replaces the scene that held both renderers, while the material belongs to the
        // game data and so keeps its colour.
        host.Load(FlowFixtures.EmptyScene);
        Assert.Equal(data.groundColors[2], data.groundMaterial.GetColor("_BaseColor"));
    }

    /// <summary>
    /// The fixture palette has four colours, indices 0 to 3, so −1 and 4 are the nearest values
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_index_outside_the_palette_is_a_content_error(int index)
    {
        FlowFixtures.EmptyWorld();
        var data = FlowFixtures.Data();
        var before = data.groundMaterial.Color;
        Assert.Throws<ContentException>(() => GroundTint.Apply(data, index));
        // The failed call must leave the material as it was, so the index has to be rejected
        // before anything is written.
        Assert.Equal(before, data.groundMaterial.Color);
    }

    [Fact]
    public void The_stealth_scene_draws_its_ground_with_the_tinted_shared_material()
    {
        var host = FlowFixtures.StealthWorld(seed: 5);
        var data = GameDataSO.Shared;
        int k = GamePlayerManager.instance!.groundColorInd;
        Assert.InRange(k, 0, data.groundColors.Length - 1);
        Assert.Equal(data.groundColors[k], data.groundMaterial.Color);
        var ground = host.FindObject("Ground")!;
        Assert.Equal("Ground", ground.Tag);
        Assert.Same(data.groundMaterial, ground.GetComponent<MeshRenderer>()!.Material);
        Assert.NotNull(ground.GetComponent<BoxCollider>());
    }

    [Fact]
    public void A_random_ground_index_varies_between_loads_and_a_fixed_one_does_not()
    {
        var host = FlowFixtures.StealthWorld(seed: 1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            host.Load(1);
            seen.Add(GamePlayerManager.instance!.groundColorInd);
        }
        // Only variation is asked for, not that every colour turns up in 20 loads.
        Assert.True(seen.Count > 1);

        FlowFixtures.EmptyWorld();
        var data = FlowFixtures.Data();
        new SceneObject(PlayerSpawn.MarkerName);
        new SceneObject("Loader").AddComponent(new LevelManager { gameData = data });
        // The tint is already there when AddComponent returns, so the marker and the loader are
        // created first and the index is set in the initializer.
        var fixedIndex = new SceneObject("Coordinator").AddComponent(new GamePlayerManager { groundColorInd = 2 });
        Assert.Equal(2, fixedIndex.groundColorInd);
        Assert.Equal(data.groundColors[2], data.groundMaterial.Color);
    }
}
